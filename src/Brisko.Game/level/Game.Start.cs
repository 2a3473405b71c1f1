using System.Collections;
using System.Globalization;
using Brisko.Platform.Cameras;
using Brisko.Platform.Services;

namespace Brisko.Game;

public partial class Game
{
    private const string CameraRigName = "Multipurpose Camera Rig";

    private const string CarrierName = "CharController";

    /// <summary>Wakes before any start step of the scene: shows the chosen pet and captures the level's missions.</summary>
    protected override void Awake()
    {
        Debug.Log("Pet Name : " + PetName);
        Instance = this;
        ChoosePet();
        PetPlayer?.SetActive(true);

        // Only the handlers active now make the mission list; ones switched on later never appear in it.
        achievementHandlers = FindObjectsOfType<AchievementHandler>();
    }

    /// <summary>Leaving the level leaves no controller behind: menus and multiplayer scenes test for one.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        string scene = SceneName;
        TotalScore = 0;
        if (!scene.Contains("Tutorial", StringComparison.Ordinal))
        {
            QualitySettings.Shadows = ShadowQuality.Disable;
        }

        // The levels' joystick pushes forward with a negative drive speed; a positive one would walk backwards.
        var stick = GetComponentInChildren<Brisko.Platform.Controls.Joystick>();
        if (stick is not null && stick.Speed.Y > 0)
        {
            stick.Speed = new Vector2(stick.Speed.X, -stick.Speed.Y);
        }

        if (!scene.Contains("Redirect", StringComparison.Ordinal))
        {
            Time.TimeScale = 1;
        }

        Roof?.SetActive(true);
        LoadLevelLabel = GameObject.Find("LoadingLabel")?.GetComponent<Text>();
        LoadLevelLabel?.GameObject.SetActive(false);
        ApplySoundSetting();
        ShowTotalScore();
        levelMaxScore = ComputeLevelMaxScore();
        currentProgress = PlayerPrefs.GetFloat(LevelProgressSavePrefix + scene, 0);
        if (CurrentPetType != PetType.Cat)
        {
            foreach (var scratchable in GameObject.FindGameObjectsWithTag("ScratchObject"))
            {
                scratchable.Tag = "Untagged";
            }
        }

        CheckTutorial();
        GameStarted = true;
        SetCameraRange();
        RigOrNull()?.SetTarget(GameObject.Find(CarrierName));
        Analytics.CustomEvent("level", "name", scene);
        Invoke(nameof(ClearAchievements), 2f);
        CoinsManager = FindObjectOfType<CoinsManager>();
        if (!IsSurvival)
        {
            StartCoroutine(StartCamera());
        }
    }

    private static FollowCameraRig? RigOrNull() => GameObject.Find(CameraRigName)?.GetComponent<FollowCameraRig>();

    private static void ApplySoundSetting()
    {
        if (PrefsEncodings.GetBool(PrefsKeys.SoundOn, true))
        {
            GameObject.Find("GameMusic")?.GetComponent<AudioSource>()?.Play();
        }
        else if (GameObject.Find(CarrierName)?.GetComponent<AudioSource>() is { } carrierSound)
        {
            carrierSound.Volume = 0;
        }
    }

    private static void SetCameraRange()
    {
        // A level that already draws close stays close; the far ones follow the quality setting.
        if (Camera.Main is { FarClipPlane: > 150 } main)
        {
            main.FarClipPlane = PrefsEncodings.GetBool(PrefsKeys.HdQuality, true) ? 5000 : 150;
        }
    }

    private void ChoosePet()
    {
        if (string.IsNullOrEmpty(PetName))
        {
            PetName = DefaultPetName;
            CurrentPetType = PetType.NotCat;
        }

        string wanted = PetName.ToLowerInvariant();
        foreach (var pet in Pets ?? [])
        {
            if (pet is null)
            {
                continue;
            }

            bool chosen = pet.Name.ToLowerInvariant() == wanted;
            pet.SetActive(chosen);
            if (chosen)
            {
                PetPlayer = pet;
            }
        }

        WearAccessory();
    }

    private void WearAccessory()
    {
        string? accessoryName = CurrentAccessory;
        if (string.IsNullOrEmpty(accessoryName) || accessoryName.ToLowerInvariant() == "none")
        {
            return;
        }

        Debug.Log("CurrentAccessory : " + accessoryName);
        var petNode = PetPlayer is null ? null : GameExtensions.FindChildByName(PetPlayer.Transform, PetName!);
        var wearItems = FindBelow(petNode, "WearItems")?.GetComponent<WearItems>();
        if (wearItems is not null)
        {
            wearItems.WearHatPoint = FindBelow(petNode, "HatPoint")?.GameObject;
            wearItems.WearGlassesPoint = FindBelow(petNode, "GlassesPoint")?.GameObject;
            wearItems.WearMoustachePoint = FindBelow(petNode, "MoustachePoint")?.GameObject;
        }

        string path = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", "Accessories", accessoryName);
        if (Resources.Load(path) is not { } template)
        {
            Debug.LogWarning("No accessory template at " + path + "; the pet wears nothing");
            return;
        }

        var accessory = Instantiate(template);
        if (SceneName.Contains("Tutorial", StringComparison.Ordinal))
        {
            PutOnNoLightLayer(accessory);
        }

        wearItems?.StartMenuWearItem(accessory);
    }

    private static Transform? FindBelow(Transform? node, string name) =>
        node is null ? null : GameExtensions.FindChildByName(node, name);

    /// <summary>The tutorial room lights the pet apart from its props, so the accessory joins the pet's unlit layer.</summary>
    private static void PutOnNoLightLayer(GameObject accessory)
    {
        int layer = Layers.NameToLayer("NoLight");
        if (layer < 0)
        {
            Debug.LogWarning("The layer NoLight is not defined; the accessory keeps its layer");
            return;
        }

        accessory.Layer = layer;
        foreach (var child in accessory.Transform.Children)
        {
            child.GameObject.Layer = layer;
        }
    }

    /// <summary>The first-play tutorial panel, once per installation; playing the tutorial room counts as having seen it.</summary>
    private void CheckTutorial()
    {
        if (IsSurvival)
        {
            return;
        }

        string scene = SceneName;
        if (scene.Contains("Tutorial", StringComparison.Ordinal))
        {
            PrefsEncodings.SetBool(PrefsKeys.Tutorial, true);
            PlayerPrefs.Save();
            return;
        }

        if (PrefsEncodings.GetBool(PrefsKeys.Tutorial) || scene.Contains("Redirect", StringComparison.Ordinal))
        {
            return;
        }

        PrefsEncodings.SetBool(PrefsKeys.Tutorial, true);
        PlayerPrefs.Save();
        TutorialPanel?.SetActive(true);
        Joystick?.SetActive(false);
        JumpButton?.SetActive(false);
        HitButton?.SetActive(false);
    }

    /// <summary>A short look at the pet from the front, then the camera trails the carrier.</summary>
    /// <remarks>
    /// Both ends are cuts: a swing half round the pet would pass beside it, where a corridor's wall pulls the
    /// camera in low against the plaster. The look ends early once the pet has set off (<see cref="StartLookLeave"/>):
    /// the camera stands still before the pet, so a player walking at once would walk it under the camera or out of
    /// the picture.
    /// </remarks>
    private IEnumerator StartCamera()
    {
        var marker = new GameObject("StartCameraTarget");
        Vector3 start = Transform.Position;
        marker.Transform.Position = start;
        marker.Transform.Rotation = Rotation.Euler(Transform.EulerAngles + new Vector3(0, 180, 0));
        RigOrNull()?.SetTarget(marker.Transform, snap: true);
        float looked = 0f;
        while (looked < InitialCameraPause && !SetOff(start))
        {
            yield return null;
            looked += Time.DeltaTime;
        }

        RigOrNull()?.SetTarget(Transform, snap: true);
    }

    private bool SetOff(Vector3 start)
    {
        Vector3 moved = Transform.Position - start;
        return (moved.X * moved.X) + (moved.Z * moved.Z) > StartLookLeave * StartLookLeave;
    }
}
