/*
 * Checks what the start menu's photo mode, share buttons, PNG loader, icon tool and recorded-video
 * button leave behind. Tests that touch game objects or the data folder open a GameFixture first,
 * and only then build objects, call the menu methods directly and step the game so pending work
 * can run. Results are read from files under DataPath, from the log, or from ShareSheet, which is
 * static and so shared by the code that shares and the test that looks.
 */
using System.Buffers.Binary;
using Brisko.Platform;
using Brisko.Platform.Services;

namespace Brisko.Game.Tests.Frontend;

public class PhotoTests
{
    [Fact]
    public void TwoPhotosInARowLeaveOneOpaquePngOfTheWindow()
    {
        using var game = new GameFixture();
        // Width and height differ on purpose: with 320 by 180, swapped dimensions would fail the
        // header checks below.
        game.Host.Input.SetScreenSize(new System.Numerics.Vector2(320, 180));
        var stage = new MenuStage();
        stage.Menu.ShowPhotoPanel();
        game.Step();

        stage.Menu.TakePhoto();
        game.Step();
        // The second photo replaces photoFilename, so the first name has to be kept before it is
        // taken.
        string first = stage.Menu.photoFilename;
        stage.Menu.TakePhoto();
        game.Step();

        // Assert.Single fails on two files as well as on none, so the second photo must replace
        // the first on disk.
        string photo = Assert.Single(Directory.GetFiles(game.DataPath, "*" + StartUI.PhotoFileSuffix));
        Assert.Equal(stage.Menu.photoFilename, Path.GetFileName(photo));
        Assert.Matches("^([1-9]|[1-9][0-9])_photo.png$", stage.Menu.photoFilename);
        // The two numbers can coincide. With 12 then 40, the deletion of 12_photo.png must be
        // logged exactly once; with 12 twice there is no older name to look for.
        if (first != stage.Menu.photoFilename)
        {
            Assert.Equal(1, game.LogCount("Delete file " + Path.Combine(game.DataPath, first)));
        }

        byte[] png = File.ReadAllBytes(photo);
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        // A PNG opens with 8 signature bytes and a 4-byte chunk length, so the chunk type starts
        // at 12, the width at 16 and the height at 20. Both sizes are big-endian: 320 is stored as
        // 0, 0, 1, 64.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(320, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(180, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal(8, png[24]);  // bits per channel
        Assert.Equal(2, png[25]);  // colour type 2: RGB, no alpha
        Texture2D read = StartUI.LoadPNG(photo)!;
        Assert.Equal((320, 180), (read.Width, read.Height));
    }

    [Fact]
    public void PhotoModeHidesTheShareButtonUntilAPhotoIsTakenAndSharesThatPhoto()
    {
        using var game = new GameFixture();
        var stage = new MenuStage();

        stage.Menu.ShowPhotoPanel();

        Assert.False(stage.Menu.FacebookPhotoButton!.ActiveSelf);
        Assert.False(stage.Menu.PhotoSavedLabel!.ActiveSelf);
        Assert.False(stage.Menu.AccChoosePanel!.ActiveSelf);
        Assert.True(stage.Menu.PhotoPanel!.ActiveSelf);
        // The title comes from the pet on display, which is Sammy because MenuStage deactivates
        // Tiger.
        Assert.Equal("Sammy", stage.Menu.PetNameTitleText!.Value);

        stage.Menu.TakePhoto();
        // Checked before any step, so TakePhoto itself has to show the button.
        Assert.True(stage.Menu.FacebookPhotoButton.ActiveSelf);
        game.Step();

        stage.Menu.SharePhotoFacebook();
        ShareDialog shared = ShareSheet.Current!;
        Assert.Equal(ShareUtil.LongInvitation, shared.Message);
        Assert.Equal(shared.Message, shared.Subject);
        Assert.Equal(shared.Message, shared.Title);
        Assert.Equal(Path.Combine(game.DataPath, stage.Menu.photoFilename), shared.ImagePath);
        Assert.True(shared.HasImage);

        // Current now refers to the newer dialog, so the Facebook one had to be checked before
        // this call.
        stage.Menu.SharePhotoTwitter();
        Assert.Equal(ShareUtil.ShortInvitation, ShareSheet.Current!.Message);

        stage.Menu.ClosePhoto();
        Assert.True(stage.Menu.AccChoosePanel.ActiveSelf);
        Assert.False(stage.Menu.PhotoPanel.ActiveSelf);
    }

    [Fact]
    public void TheInvitationsNameTheGameAndItsStores()
    {
        Assert.Contains("Brisko", ShareUtil.LongInvitation, StringComparison.Ordinal);
        foreach (string label in new[] { ShareUtil.Hashtag, "android: ", "iPhone/iPad", "Amazon: " + StoreLinks.AmazonStoreUrl })
        {
            Assert.Contains(label, ShareUtil.LongInvitation, StringComparison.Ordinal);
        }

        // The short invitation must be an exact prefix of the long one; if it were longer, the
        // range would throw and fail the test too.
        Assert.Equal(ShareUtil.LongInvitation[..ShareUtil.ShortInvitation.Length], ShareUtil.ShortInvitation);
        Assert.DoesNotContain("Amazon", ShareUtil.ShortInvitation, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a delegate rather than a finished object, because rows are built before the
    /// test body runs and the objects must be created after its fixture is open.
    /// </summary>
    public static TheoryData<string, Action, string, string, string> PlainShares => new()
    {
        { "menu", () => new GameObject("StartUI").AddComponent<StartUI>().ShowShare(), "It's super fun! You should play too! ", "I'm playing Brisko", "I'm playing Brisko" },
        { "facebook", () => new GameObject("Share").AddComponent<FacebookShare>().Share(), "It's super fun! You should play too! ", "I'm playing Brisko", "I'm playing Brisko" },
        { "store", () => ClickShareButton(), "You should play too! ", "Pelmora", "I'm playing Pelmora." },
    };

    [Theory]
    [MemberData(nameof(PlainShares))]
    public void PlainInvitationsGoWithoutAPicture(string button, Action press, string opening, string subject, string title)
    {
        using var game = new GameFixture();

        press();

        // One press must give exactly one dialog, so an entry left over from another test would
        // also fail here.
        ShareDialog shared = Assert.Single(ShareSheet.History);
        Assert.StartsWith(opening, shared.Message, StringComparison.Ordinal);
        Assert.Contains(StoreLinks.AndroidStoreUrl, shared.Message, StringComparison.Ordinal);
        Assert.Equal((subject, title), (shared.Subject, shared.Title));
        Assert.True(shared.ImagePath is null, $"the {button} invitation carries a picture");
    }

    [Fact]
    public void LoadPngReadsNothingFromAMissingOrDamagedFile()
    {
        using var game = new GameFixture();
        string damaged = Path.Combine(game.DataPath, "damaged.png");
        // The first four bytes match the PNG signature and the fifth breaks it, so the loader must
        // return null even for a file that begins correctly.
        File.WriteAllBytes(damaged, [137, 80, 78, 71, 1, 2, 3]);

        Assert.Null(StartUI.LoadPNG(Path.Combine(game.DataPath, "none.png")));
        Assert.Null(StartUI.LoadPNG(damaged));
    }

    [Fact]
    public void TheIconToolWritesOnePicturePerPetAndAccessory()
    {
        using var game = new GameFixture();
        var tool = new GameObject("PetScreenshotCreator");
        var sit = new GameObject("PetSitPoint");
        GameObject[] pets = [Pet("Sammy"), Pet("Tiger")];
        GameObject[] accessories = [Worn("PartyHat", "WearItemHat"), Worn("Shades", "WearItemGlasses"), Worn("none", "Untagged")];
        var creator = tool.AddComponent<PetScreenshotCreator>();
        creator.Pets = pets;
        creator.Accessories = accessories;
        creator.PetSitPoint = sit.Transform;

        // Stops partway through the run, while the first pet still wears the first accessory; the
        // longer step below lets the remaining combinations finish.
        game.Host.StepSeconds(0.3f);
        Assert.Same(pets[0].Transform.Find("WearItems")!.GameObject.GetComponent<WearItems>(), creator.wearItems);
        Assert.Same(pets[0].Transform.Find("Head/HatPoint")!.GameObject, accessories[0].Transform.Parent!.GameObject);
        game.Host.StepSeconds(1.5f);

        string folder = Path.Combine(game.DataPath, "OfflineAssets", "chat_icons");
        string[] expected = ["Sammy_PartyHat.png", "Sammy_Shades.png", "Sammy_none.png", "Tiger_PartyHat.png", "Tiger_Shades.png", "Tiger_none.png"];
        // Two pets times three accessories gives six files. Both sides are sorted because GetFiles
        // promises no order.
        Assert.Equal(expected.Order(StringComparer.Ordinal), Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal));
        Assert.All(pets, p => Assert.Same(sit.Transform, p.Transform.Parent));
        Assert.All(pets, p => Assert.Equal(new System.Numerics.Vector3(100, 100, 100), p.Transform.LocalPosition));
        Assert.Equal(new System.Numerics.Vector3(100, 100, 100), accessories[2].Transform.LocalPosition);

        // Builds the child tree that the lookups above rely on: WearItems directly under the pet,
        // and the attachment points under Head.
        static GameObject Pet(string name)
        {
            var pet = new GameObject(name);
            var wear = new GameObject("WearItems");
            wear.Transform.SetParent(pet.Transform);
            wear.AddComponent<WearItems>();
            var head = new GameObject("Head");
            head.Transform.SetParent(pet.Transform);
            foreach (string point in new[] { "HatPoint", "GlassesPoint", "MoustachePoint" })
            {
                new GameObject(point).Transform.SetParent(head.Transform);
            }

            return pet;
        }

        static GameObject Worn(string name, string tag) => new(name) { Tag = tag };
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheRecordedVideoButtonOnlyStaysOnAMenuReachedFromAGame(bool gameStarted, bool removed)
    {
        using var game = new GameFixture();
        // GameStarted is static, so it is set explicitly for both cases, before the button exists
        // and can read it.
        StartUI.GameStarted = gameStarted;
        var button = new GameObject("WatchVideo").AddComponent<WatchLastRecordedVideo>();

        game.Step(2);

        Assert.Equal(removed, button.IsDestroyed);
        if (!removed)
        {
            button.ShowRecordedVideoDialog();
            Assert.Equal(1, game.LogCount(WatchLastRecordedVideo.NoRecordingMessage));
        }
    }

    private static void ClickShareButton()
    {
        var go = new GameObject("ShareButton");
        // Button is added first so that it is already there when ShareButton arrives. Press
        // follows without a step, so the click must be wired up as soon as the component is added.
        var button = go.AddComponent<Brisko.Platform.UI.Button>();
        go.AddComponent<ShareButton>();
        button.Press();
    }
}
