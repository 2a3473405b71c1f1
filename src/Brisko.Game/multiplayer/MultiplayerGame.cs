/*
 * Runs one player's side of a multiplayer match, with IsMine deciding how much of it applies to a
 * given copy of the pet. On the owner's copy, Start registers Instance, settles pet, accessory and
 * name, and sends them by RPC, so LoadPet, LoadAccessories and SetName do the dressing wherever
 * the calls arrive. Scores live in the players' custom properties, not in a field: ShowScore and
 * EndGame write them, and RankPlayers reads them through ScoreOf. Update counts idle time down to
 * LeaveFor, which LoadLevel also uses; it starts the scene load before it drops the room and the
 * connection.
 */
using System.Collections;
using System.Globalization;
using Brisko.Platform.Services;
using Brisko.Platform.Tweening;
using Brisko.Rooms.Protocol;

namespace Brisko.Game;

/// <summary>
/// The match controller on every player's networked pet ("Multiplayer_CharController"). On the local player's
/// copy it picks the pet, the accessory and the display name and publishes them, keeps the player's score in the
/// "score" property, shows floating scores and the live ranking, sends the player out after
/// <see cref="InactiveDisconnectTime"/> seconds without input and runs the end-of-match screen. On every copy it
/// answers the calls that dress, name and animate the pet.
/// </summary>
public partial class MultiplayerGame : Behaviour
{
    /// <summary>
    /// Writers and readers of the score must agree on this key: a client using another one would
    /// show the rest with 0, since ScoreOf treats an absent entry as 0.
    /// </summary>
    public const string ScoreKey = "score";
    public const string DefaultPetName = "Shadow";
    /// <summary>
    /// The arguments are rank, name and score, in that order; LocalRankingLine must take the same
    /// three because Ranking picks either format for one AppendFormat call.
    /// </summary>
    public const string RankingLine = "{0}:  {1}\t <i>{2}</i>\n";
    public const string LocalRankingLine = "<color=#ffffffff>{0}:  {1}\t <i>{2}</i></color>\n";
    public const string PlayersInRoomText = "{0} Players in room.";
    public const string RestartingText = "Restarting in {0} sec...";
    public const string LoadingFormat = "Loading {0}%";

    /// <summary>
    /// The pet models under this object. LoadPet matches them by object name, so renaming one makes
    /// it unreachable for players who chose it.
    /// </summary>
    public List<GameObject> Pets = [];

    public GameObject? Player;

    public CoinsManagerMultiplayer? CoinsManager;

    public GameObject? ScoreTextPrefab;

    public List<AudioClip> ThudSounds = [];

    public AudioClip? CoinCollectAudioClip;

    public float InactiveDisconnectTime = 300f;

    /// <summary>
    /// Latch for the idle exit. The countdown stays below zero while the next scene loads, so
    /// without it Update would call LeaveFor again every frame.
    /// </summary>
    public bool Disconnecting;

    /// <summary>
    /// Seconds left before the idle exit, counted down in Update on the owner's copy and refilled
    /// by ResetIdleTimer.
    /// </summary>
    public float DisconnectTimeLeft = 300f;

    private NetworkView? networkView;
    private RigidbodyFPSController? m_controller;
    private GameObject? _scoreTextParent;
    private Text? m_scoreText;
    private Text? m_loadingText;
    /// <summary>
    /// False from EndGame until its countdown completes, which keeps a second EndGame from starting
    /// another countdown on top of the first.
    /// </summary>
    private bool gameRunning = true;

    /// <summary>The local player's match controller, set when that copy starts.</summary>
    public static MultiplayerGame? Instance;

    /// <summary>
    /// Looked up on first use and then kept, so IsMine can be asked every frame without a component
    /// search.
    /// </summary>
    public NetworkView? View => networkView ??= GetComponent<NetworkView>();

    /// <summary>This copy is the local player's.</summary>
    public bool IsMine => View is { IsMine: true };

    public RigidbodyFPSController? Controller => m_controller ??= GetComponent<RigidbodyFPSController>();

    /// <summary>
    /// The cached object belongs to the scene and can be destroyed before this one, so a destroyed
    /// or missing entry is searched again by name on each access. The two labels below follow the
    /// same pattern.
    /// </summary>
    public GameObject? ScoreTextParent => _scoreTextParent is { IsDestroyed: false } ? _scoreTextParent : _scoreTextParent = GameObject.Find("ScoreTextParent");

    public Text? scoreText => m_scoreText is { IsDestroyed: false } ? m_scoreText : m_scoreText = GameObject.Find("ScoreText")?.GetComponent<Text>();

    public Text? LoadingText => m_loadingText is { IsDestroyed: false } ? m_loadingText : m_loadingText = GameObject.Find("LoadingLabel")?.GetComponent<Text>();

    /// <summary>False while the end-of-match screen shows.</summary>
    public bool GameRunning => gameRunning;

    /// <summary>The local player's score in this period ("score", absent counts as 0).</summary>
    public static int ScoreOf(Brisko.Rooms.Client.Player player) =>
        player.CustomProperties.TryGetValue(ScoreKey, out var value) && value is int score ? score : 0;

    protected override void Start()
    {
        if (!IsMine)
        {
            // Copies of other players' pets set nothing up here; their look comes from the RPCs
            // their owners send.
            return;
        }

        DisconnectTimeLeft = InactiveDisconnectTime;
        Instance = this;
        CoinsManager = GameObject.AddComponent<CoinsManagerMultiplayer>();
        Player = GameObject;
        // The choice made in this session wins, then the saved one, then DefaultPetName.
        string pet = !string.IsNullOrEmpty(Game.PetName) ? Game.PetName : PlayerPrefs.GetString(PrefsKeys.PetName, string.Empty);
        if (string.IsNullOrEmpty(pet))
        {
            pet = DefaultPetName;
        }

        string accessory = !string.IsNullOrEmpty(Game.CurrentAccessory) ? Game.CurrentAccessory : PlayerPrefs.GetString(PrefsKeys.CurrentAccessory, string.Empty);
        Time.TimeScale = 1;
        PlayerName = PlayerPrefs.GetString(PrefsKeys.MultiplayerName, string.Empty);
        if (string.IsNullOrEmpty(PlayerName))
        {
            // Builds a name such as "Shadow-417". It is not saved here, so a player without a
            // saved name can get a different number in the next match.
            PlayerName = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", pet, NetworkService.PlayerRandom.Range(111, 999));
        }

        NetworkService.NickName = PlayerName;
        // View cannot be null here because IsMine was true. The owner's own pet is dressed by this
        // call too, as Start never calls LoadPet directly.
        View!.RPC(nameof(LoadPet), RpcTarget.AllViaServer, true, pet);
        View.RPC(nameof(LoadAccessories), RpcTarget.AllViaServer, true, pet, accessory);
        // Goes to the others only, so this call leaves the name tag on the owner's own copy
        // untouched.
        View.RPC(nameof(SetName), RpcTarget.Others, true, NetworkService.NickName);
        Analytics.CustomEvent("level", "name", SceneManager.GetActiveScene().Name);
        if (LoadingText is not null)
        {
            LoadingText.Enabled = false;
        }

        // Started by method name, first after one second and then every second; UpdateScoreText
        // must keep a signature without parameters.
        InvokeRepeating(nameof(UpdateScoreText), 1f, 1f);
        // Hides the panel's first child rather than the panel, which EndGame later looks up by
        // name.
        ScorePanelContent()?.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsMine)
        {
            return;
        }

        DisconnectTimeLeft -= Time.DeltaTime;
        if (DisconnectTimeLeft < 0 && !Disconnecting)
        {
            // Set before leaving, so the branch is entered once.
            Disconnecting = true;
            Debug.Log("MultiplayerGame: idle for " + InactiveDisconnectTime + " s; leaving the room");
            LeaveFor(HomeButton.LoadingScene);
        }
    }

    protected override void OnDestroy()
    {
        // Pets of other players are destroyed whenever they leave; only the copy that registered
        // itself may clear the reference.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    [RemoteCallable]
    public void LoadPet(string petName)
    {
        string wanted = string.IsNullOrEmpty(petName) ? DefaultPetName : petName;
        foreach (var pet in Pets)
        {
            // Switches the match on and the rest off, ignoring case. A name that matches no entry
            // leaves the whole list inactive.
            pet?.SetActive(string.Equals(pet.Name, wanted, StringComparison.OrdinalIgnoreCase));
        }

        var transformView = GetComponent<NetworkTransformView>() ?? GameObject.AddComponent<NetworkTransformView>();
        transformView.SynchronizePosition = true;
        transformView.SynchronizeRotation = true;
        if (View is { } view)
        {
            // Rebuilt from empty so that a repeated LoadPet doesn't register a component twice. It
            // comes after the pet switch because the animator view is searched among the children,
            // where the chosen pet should be the one found.
            view.ObservedComponents.Clear();
            view.ObservedComponents.Add(transformView);
            if (GetComponentInChildren<NetworkAnimatorView>() is { } animatorView)
            {
                view.ObservedComponents.Add(animatorView);
            }
        }

        // A LoadPet call usually means somebody has arrived, so the head count is refreshed along
        // with it.
        UpdateNumPlayers();
        foreach (var skinned in GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
        {
            skinned.Enabled = true;
        }

        // Covers the animator views of the whole scene, not just this pet's.
        foreach (var animatorView in GameObject.FindObjectsOfType<NetworkAnimatorView>())
        {
            animatorView.SetAllModes(ParameterSyncMode.Discrete);
        }
    }

    [RemoteCallable]
    public void LoadAccessories(string petName, string? accessoryName)
    {
        // No accessory is a normal choice, stored as an empty name or "none" in any case.
        if (string.IsNullOrEmpty(accessoryName) || string.Equals(accessoryName, "none", StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        var petNode = GameExtensions.FindChildByName(Transform, petName);
        if (petNode is null || GameExtensions.FindChildByName(petNode, "WearItems")?.GetComponent<WearItems>() is not { } wearItems)
        {
            return;
        }

        // The attachment points are looked up below this pet's own node, since each pet may have
        // its own, and are assigned before the item is handed over. A point that isn't found is
        // stored as null.
        wearItems.WearHatPoint = GameExtensions.FindChildByName(petNode, "HatPoint")?.GameObject;
        wearItems.WearGlassesPoint = GameExtensions.FindChildByName(petNode, "GlassesPoint")?.GameObject;
        wearItems.WearMoustachePoint = GameExtensions.FindChildByName(petNode, "MoustachePoint")?.GameObject;

        // The name comes from another player: only a plain accessory name may pick a template.
        if (accessoryName.Contains('/', StringComparison.Ordinal) || accessoryName.Contains('\\', StringComparison.Ordinal) || accessoryName.Contains("..", StringComparison.Ordinal))
        {
            return;
        }

        // An accessory called "Hat" is loaded from "Accessories/Hat"; a name without a template
        // leaves the pet as it is.
        string path = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", "Accessories", accessoryName);
        if (Resources.Load(path) is { } template)
        {
            wearItems.StartMenuWearItem(Instantiate(template));
        }
    }

    /// <summary>The name tag shows the name in a colour of this client's choosing.</summary>
    [RemoteCallable]
    public void SetName(string playerName)
    {
        // A direct "NameTag" child is preferred; otherwise the first text mesh below the pet
        // serves, and without either the name is dropped.
        if ((Transform.Find("NameTag")?.GetComponent<TextMesh>() ?? GetComponentInChildren<TextMesh>()) is not { } tag)
        {
            return;
        }

        var random = GameRandom.Shared;
        tag.Text = playerName ?? string.Empty;
        tag.Color = FromHsv(random.Range(0f, 1f), random.Range(0f, 1f), random.Range(0f, 1f));
    }

    [RemoteCallable]
    public void PublishChangeEmoticon(string emoticon) => GetComponentInChildren<Emoticon>()?.ChangeEmotion(emoticon);

    [RemoteCallable]
    public void PublishChangeText(string text) => GetComponentInChildren<Emoticon>()?.ChangeTalkText(text);

    /// <summary>
    /// Sent to all, the sender included, so the player's own bubble changes through the same
    /// PublishChangeEmoticon as everyone else's.
    /// </summary>
    public void ChangeEmoticon(string emoticon) => View?.RPC(nameof(PublishChangeEmoticon), RpcTarget.All, true, emoticon);

    public void ChangeTalkText(string text) => View?.RPC(nameof(PublishChangeText), RpcTarget.All, true, text);

    public void ResetIdleTimer()
    {
        if (IsMine)
        {
            DisconnectTimeLeft = InactiveDisconnectTime;
        }
    }

    public void PlayThudSound()
    {
        // The count is tested first because an empty list has no index to draw. A null entry in
        // the list just plays nothing.
        if (ThudSounds.Count > 0 && GetComponent<AudioSource>() is { } source && ThudSounds[GameRandom.Shared.Range(0, ThudSounds.Count)] is { } clip)
        {
            source.PlayOneShot(clip);
        }
    }

    public void PlayCoinCollectSound()
    {
        if (CoinCollectAudioClip is not null && GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(CoinCollectAudioClip);
        }
    }

    /// <summary>Adds to the local player's score and floats "+N NAME" up the screen.</summary>
    public void ShowScore(string itemName, int itemScore)
    {
        if (!IsMine || NetworkService.LocalPlayer is not { } local)
        {
            return;
        }

        // Adds to the published value: 40 with an item worth 25 becomes 65. This happens before
        // the checks for the floating text, so points count even in a level that can't display
        // them.
        NetworkService.SetPlayerCustomProperties(new Dictionary<string, object?> { [ScoreKey] = ScoreOf(local) + itemScore });
        if (ScoreTextParent is not { } parent || ScoreTextPrefab is null)
        {
            return;
        }

        var floating = Instantiate(ScoreTextPrefab, parent.Transform);
        floating.Transform.LocalPosition = Vector3.Zero;
        var label = floating.GetComponentInChildren<Text>();
        if (label is not null)
        {
            label.Value = string.Format(CultureInfo.InvariantCulture, "+{0} {1}", itemScore, itemName);
            // The text fades out in one second while the object rises for two, so it is already
            // invisible when the move below ends and destroys it.
            Tweens.Value(floating, 1f, 0f, 1f).OnUpdate(alpha => label.Color = new Color(1, 1, 1, alpha));
        }

        Tweens.MoveLocalY(floating, 600, 2f).OnComplete(() => Destroy(floating));
    }

    /// <summary>The room's players ranked, highest score first; equal scores keep the room's player order.</summary>
    public static List<RankingEntry> RankPlayers()
    {
        string localName = NetworkService.NickName;
        // Ranks are positions, so equal scores still get different ones: scores 10, 30, 30 in room
        // order give the second player rank 1, the third rank 2 and the first rank 3. The local
        // entry is recognised by its nickname.
        return NetworkService.PlayerList
            .Select((p, index) => (Player: p, Index: index, Score: ScoreOf(p)))
            .OrderByDescending(e => e.Score)
            .ThenBy(e => e.Index)
            .Select((e, i) => new RankingEntry(i + 1, e.Player.NickName, e.Score, e.Player.NickName == localName))
            .ToList();
    }

    /// <summary>
    /// The ranking as the labels show it, one line a player, the local player's lines in white. The names are
    /// shown as typed: markup in a name stays text.
    /// </summary>
    public static string Ranking(IReadOnlyList<RankingEntry> entries)
    {
        var text = new System.Text.StringBuilder();
        foreach (var entry in entries)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, entry.IsLocal ? LocalRankingLine : RankingLine, entry.Rank, RichText.Literal(entry.Name), entry.Score);
        }

        return text.ToString();
    }

    /// <summary>The ranking of the room now, for the labels.</summary>
    public static string Ranking() => Ranking(RankPlayers());

    public void UpdateScoreText()
    {
        if (!IsMine || !NetworkService.InRoom)
        {
            return;
        }

        // Stored before the label is looked up, so the report has a ranking even where no label
        // exists.
        LastRanking = RankPlayers();
        LastRoomName = NetworkService.CurrentRoom?.Name;
        if (scoreText is { } label)
        {
            label.Value = Ranking(LastRanking);
        }
    }

    public void UpdateNumPlayers()
    {
        if (GameObject.Find("NumPlayersLabel")?.GetComponent<Text>() is not { } label)
        {
            return;
        }

        int others = NetworkService.OtherPlayerCount;
        // The player alone sees an empty label; with three others it reads "4 Players in room."
        label.Value = others == 0 ? string.Empty : string.Format(CultureInfo.InvariantCulture, PlayersInRoomText, others + 1);
    }

    /// <summary>The end of a period: the ranking, then a 20 s countdown, after which the score starts again from 0.</summary>
    public void EndGame()
    {
        if (!IsMine || !gameRunning)
        {
            return;
        }

        gameRunning = false;
        var content = ScorePanelContent();
        // Shown before its texts are searched and filled.
        content?.SetActive(true);
        var panel = GameObject.Find("ScorePanel")?.Transform;
        if (panel is not null && GameExtensions.FindChildByName(panel, "ScoreText")?.GetComponent<Text>() is { } ranking)
        {
            // A snapshot: this text is written once per period and doesn't follow later score
            // changes.
            ranking.Value = Ranking();
        }

        GetComponent<NetworkJoystick>()?.HideUI();
        var restart = panel is null ? null : GameExtensions.FindChildByName(panel, "RestartText")?.GetComponent<Text>();
        // Start value and duration are the same number, so the animated value equals the seconds
        // left. The cast cuts the fraction: 19.7 shows as 19.
        Tweens.Value(GameObject, MultiplayerTimer.WaitAfterCompleteTime, 0f, MultiplayerTimer.WaitAfterCompleteTime)
            .OnUpdate(left =>
            {
                if (restart is not null)
                {
                    restart.Value = string.Format(CultureInfo.InvariantCulture, RestartingText, (int)left);
                }
            })
            .OnComplete(() =>
            {
                ScorePanelContent()?.SetActive(false);
                // The score is zeroed only now, so the final ranking stays true during the wait.
                // Points gained while the countdown runs are wiped with the rest.
                NetworkService.SetPlayerCustomProperties(new Dictionary<string, object?> { [ScoreKey] = 0 });
                GetComponent<NetworkJoystick>()?.ShowUI();
                gameRunning = true;
            });
        Invoke(nameof(ShowAd), 1f);
    }

    /// <summary>The advert hook after a period; this edition shows nothing there.</summary>
    public void ShowAd()
    {
    }

    /// <summary>Leaves the room and the service and loads <paramref name="levelName"/> (a door, the level buttons).</summary>
    public void LoadLevel(string levelName)
    {
        if (IsMine)
        {
            LeaveFor(levelName);
        }
    }

    private void LeaveFor(string sceneName)
    {
        // The load outlives this object, which leaves the scene with the room; the level's set-up shows its progress.
        var host = (Behaviour?)GameObject.FindObjectOfType<MultiplayerGameSetup>() ?? this;
        // LoadingText is resolved and the load started before the room is left, while this object
        // and its scene are still there.
        host.StartCoroutine(LoadWithProgress(sceneName, LoadingText));
        NetworkService.LeaveRoom();
        NetworkService.Disconnect();
    }

    /// <summary>
    /// Static, and given its label as an argument, so it doesn't touch the match controller, which
    /// may be gone while the load is running.
    /// </summary>
    private static IEnumerator LoadWithProgress(string sceneName, Text? label)
    {
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            // Tested each frame because the label can be destroyed along with the old scene before
            // the loop ends.
            if (label is { IsDestroyed: false })
            {
                // Start disabled the label, so it must be switched on again; progress 0.42 then
                // reads "Loading 42%".
                label.Enabled = true;
                label.GameObject.SetActive(true);
                label.Value = string.Format(CultureInfo.InvariantCulture, LoadingFormat, (int)(load.Progress * 100));
            }

            yield return null;
        }
    }

    /// <summary>
    /// Null when the panel isn't found or has no child, which callers handle with a
    /// null-conditional call.
    /// </summary>
    private static GameObject? ScorePanelContent() =>
        GameObject.Find("ScorePanel") is { } panel && panel.Transform.ChildCount > 0 ? panel.Transform.GetChild(0).GameObject : null;

    /// <summary>
    /// Turns hue, saturation and value, each from 0 to 1, into an opaque colour. For 0.25, 0.5,
    /// 0.8: c is 0.4, hp 1.5, x 0.2, sector 1 gives (0.2, 0.4, 0), and adding m of 0.4 yields (0.6,
    /// 0.8, 0.4).
    /// </summary>
    private static Color FromHsv(float h, float s, float v)
    {
        float c = v * s;
        // The remainder folds a hue of exactly 1 back to 0, so both ends of the range give the
        // same red sector.
        float hp = h * 6f % 6f;
        float x = c * (1 - MathF.Abs(hp % 2 - 1));
        (float r, float g, float b) = (int)hp switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        // Lifts the three channels equally, so the strongest one ends at v.
        float m = v - c;
        return new Color(r + m, g + m, b + m, 1f);
    }
}
