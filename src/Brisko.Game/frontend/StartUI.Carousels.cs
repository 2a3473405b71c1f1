using System.Globalization;
using Brisko.Platform.Services;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>The pet and accessory carousels, their titles and the price panel of the item on display.</summary>
public partial class StartUI
{
    private const string ChooseTitleTerm = "ChooseTitle";

    public void ShowPetPanel()
    {
        Debug.Log("ShowPetPanel");
        BounceNextButtonsSoon();
        ShowHideGameItems(true);
        if (PetOnDisplay is { } pet)
        {
            pet.Transform.LocalPosition = new Vector3(petX, petY, petZ);
            PetNameText?.Value = pet.Name;
            currentItemId = GetPetItemId(pet.Name);
            currentItemName = pet.Name;
        }

        PetChoosePanel?.SetActive(true);
        AccChoosePanel?.SetActive(false);
        PlaceChoosePanel?.SetActive(false);
        CheckShowUnlock();
        WritePetCount();

        // The pet wears the chosen accessory on its own panel too, so a restored selection shows both.
        SetWearItems();
        ShowAccessory();
    }

    /// <summary>The accessory carousel over the pet on display, the accessory mounted on it.</summary>
    public void ShowAccessoriesPanel()
    {
        BounceNextButtonsSoon();
        Debug.Log("ShowAccessoriesPanel");
        SetWearItems();
        MapItems?.SetActive(false);
        if (PetOnDisplay is { } pet)
        {
            pet.Transform.LocalPosition = new Vector3(0, petY, petZ);
            pet.SetActive(true);
        }

        if (AccessoryOnDisplay is { } accessory)
        {
            var p = accessory.Transform.LocalPosition;
            accessory.Transform.LocalPosition = new Vector3(0, p.Y, p.Z);
            AccNameText?.Value = GameExtensions.SpaceBeforeCapitals(accessory.Name);
            currentItemId = GetAccsItemId(accessory.Name);
            currentItemName = accessory.Name;
        }

        PetChoosePanel?.SetActive(false);
        AccChoosePanel?.SetActive(true);
        PlaceChoosePanel?.SetActive(false);
        CheckShowUnlock();
        ShowAccessory();
    }

    public void PetSelectNext()
    {
        CountPetPress();
        Debug.Log("PetSelectNext");
        SelectNextItem(Pets, ref currentPetIndex, PetNameText, PetNameTitle, 0.5f, -10f);
        AfterPetMove();
    }

    public void PetSelectPrev()
    {
        CountPetPress();
        SelectPrevItem(Pets, ref currentPetIndex, PetNameText, PetNameTitle, 0.5f, -10f);
        AfterPetMove();
    }

    public void AccSelectNext()
    {
        CountAccessoryPress();
        SelectNextItem(Accessories, ref currentAccIndex, AccNameText, "{1}", 0.01f, -1000f);
        AfterAccessoryMove();
    }

    public void AccSelectPrev()
    {
        CountAccessoryPress();
        SelectPrevItem(Accessories, ref currentAccIndex, AccNameText, "{1}", 0.01f, -1000f);
        AfterAccessoryMove();
    }

    /// <summary>Slides the old item out to <paramref name="moveToX"/> and the next one in from the other side.</summary>
    public void SelectNextItem(GameObject[] items, ref int index, Text? titleText, string titleFormat, float moveTime, float moveToX) =>
        MoveCarousel(items, ref index, +1, titleText, titleFormat, moveTime, moveToX);

    /// <summary>Mirrors <see cref="SelectNextItem"/>: the old item leaves the other way and the index goes down.</summary>
    public void SelectPrevItem(GameObject[] items, ref int index, Text? titleText, string titleFormat, float moveTime, float moveToX) =>
        MoveCarousel(items, ref index, -1, titleText, titleFormat, moveTime, -moveToX);

    /// <summary>Binds the mounts of the pet on display: its "WearItems" and the three points below it.</summary>
    public void SetWearItems()
    {
        if (PetOnDisplay is { } pet)
        {
            wearItems = PetMounts.Bind(pet);
        }
    }

    /// <summary>Mounts the accessory on display on the pet on display.</summary>
    public void ShowAccessory()
    {
        if (AccessoryOnDisplay is not { } accessory)
        {
            return;
        }

        Debug.Log("ShowAccessory " + accessory.Name);
        wearItems?.StartMenuWearItem(accessory);

        // A mounted accessory is worn in sight, also after the buy dialog hid it.
        if (PetOnDisplay is { ActiveSelf: true })
        {
            accessory.SetActive(true);
        }
    }

    /// <summary>Shows the price panel exactly when the item on display is locked, with its coin or gem price.</summary>
    public void CheckShowUnlock()
    {
        UnlockPricePanel?.SetActive(false);
        UnlockPricePanel?.SetActive(!IsCurrentItemUnlocked());
        var (coins, diamonds) = CurrentPrice();
        if (coins > 0)
        {
            PriceCoinsImage?.SetActive(true);
            PriceDiamondsImage?.SetActive(false);
            PriceText?.Value = Invariant(coins);
        }

        if (diamonds > 0)
        {
            PriceCoinsImage?.SetActive(false);
            PriceDiamondsImage?.SetActive(true);
            PriceText?.Value = Invariant(diamonds);
        }
    }

    /// <summary>Unlocked: bought, or priced neither in coins nor in gems.</summary>
    public bool IsCurrentItemUnlocked()
    {
        var (coins, diamonds) = CurrentPrice();
        return IsUnlocked(coins, diamonds, currentItemId);
    }

    private static bool IsUnlocked(int coins, int diamonds, string itemId) => (coins <= 0 && diamonds <= 0) || ItemStore.CheckUnlocked(itemId);

    private (int Coins, int Diamonds) CurrentPrice()
    {
        if (IsShowingPet)
        {
            return (uint)currentPetIndex < (uint)PetPriceInfo.Length && PetPriceInfo[currentPetIndex] is { } p
                ? (p.NumCoins, p.NumDiamonds)
                : (0, 0);
        }

        return (uint)currentAccIndex < (uint)AccessoryPriceInfo.Length && AccessoryPriceInfo[currentAccIndex] is { } e
            ? (e.NumCoins, e.NumDiamonds)
            : (0, 0);
    }

    private void AfterPetMove()
    {
        if (PetOnDisplay is { } pet)
        {
            currentItemId = GetPetItemId(pet.Name);
            currentItemName = pet.Name;
        }

        CheckShowUnlock();
        SetWearItems();
        ShowAccessory();
        WritePetCount();
        UpdatePetStats();
    }

    private void AfterAccessoryMove()
    {
        if (AccessoryOnDisplay is { } accessory)
        {
            currentItemId = GetAccsItemId(accessory.Name);
            currentItemName = accessory.Name;
        }

        CheckShowUnlock();
        ShowAccessory();
    }

    private void CountPetPress() => CountPress(ref i);

    private void CountAccessoryPress() => CountPress(ref a);

    /// <summary>Every third press of one carousel's buttons asks for an advert; each carousel counts its own.</summary>
    private static void CountPress(ref int presses)
    {
        if (++presses >= 3)
        {
            presses = 0;
            ADManager.Instance.Number();
        }
    }

    private static void MoveCarousel(GameObject[] items, ref int index, int step, Text? titleText, string titleFormat, float moveTime, float outX)
    {
        if (items.Length == 0)
        {
            return;
        }

        if ((uint)index < (uint)items.Length && items[index] is { } old)
        {
            var p = old.Transform.LocalPosition;
            Tweens.Cancel(old);
            Tweens.MoveLocal(old, new Vector3(outX, p.Y, p.Z), moveTime);
        }

        index = ((index + step) % items.Length + items.Length) % items.Length;
        var item = items[index];
        if (item == null)
        {
            return;
        }

        item.SetActive(true);
        Tweens.Cancel(item);
        var start = item.Transform.LocalPosition;
        Tweens.MoveLocal(item, new Vector3(-outX, start.Y, start.Z), 0.01f).OnComplete(() =>
        {
            var q = item.Transform.LocalPosition;
            Tweens.MoveLocal(item, new Vector3(0, q.Y, q.Z), moveTime);
        });
        titleText?.Value = string.Format(
            CultureInfo.InvariantCulture,
            titleFormat,
            Localization.GetTermTranslation(ChooseTitleTerm),
            GameExtensions.SpaceBeforeCapitals(item.Name));
    }

    private void WritePetCount() =>
        PetCountTitle?.Value = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", currentPetIndex + 1, Pets.Length);

    private void BounceNextButtonsSoon() => Invoke(nameof(BounceNextButtons), 0.25f);

    private void BounceNextButtons()
    {
        PetNextButtonBounce?.DoBounce();
        AccsNextButtonBounce?.DoBounce();
    }
}
