namespace Brisko.Game;

/// <summary>
/// The bridge to the host application's advertising layer: the game asks for an advert by name at fixed
/// moments and logs the request. Any instance serves; one placed in a scene lives across scene loads.
/// </summary>
public sealed class ADManager : Behaviour
{
    private static ADManager? instance;

    static ADManager() => Engine.RegisterReset(static () => instance = null);

    /// <summary>An advertising manager: the one already in play, else a new one.</summary>
    public static ADManager Instance
    {
        get
        {
            if (instance is { IsDestroyed: false })
            {
                return instance;
            }

            instance = FindObjectOfType<ADManager>(includeInactive: true)
                ?? new GameObject(nameof(ADManager)).AddComponent<ADManager>();
            return instance;
        }
    }

    public void ShowYS()
    {
        ShowAD("ShowYS");
        Debug.Log("原生调用成功");
    }

    /// <summary>Every third press of a carousel button.</summary>
    public void Number() => ShowYS();

    /// <summary>The accessory or pet tab was pressed.</summary>
    public void ShowOther() => ShowYS();

    /// <summary>A place was chosen on the level map.</summary>
    public void ShowNew() => ShowYS();

    public void TestShowYS()
    {
        ShowAD("TestShowYS");
        Debug.Log("原生调用成功");
    }

    public void TestShowCP()
    {
        ShowAD("TestShowCP");
        Debug.Log("原生调用成功");
    }

    public void ShowCtrl()
    {
        ShowAD("ShowCtrl");
        Debug.Log("原生调用成功");
    }

    /// <summary>
    /// A rewarded video. Only <paramref name="name"/> goes to the host; <paramref name="str"/> and
    /// <paramref name="str1"/> name the object and operation the host is to call once the video was watched.
    /// </summary>
    /// <returns>Whether the host took the request; when it did not (always on the desktop), no video plays and no reward will come.</returns>
    public bool ShowVideo(string name, string str, string str1)
    {
        bool taken = ShowAD(name);
        Debug.Log(name + "激励调用成功");
        return taken;
    }

    /// <summary>The back key: the host decides whether the app closes; the game itself does not quit.</summary>
    public void ExitGame()
    {
        ShowAD("Exit");
        Debug.Log("退出游戏调用成功");
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        Debug.Log("不可删除单例广告类生成完毕");
    }

    private static bool ShowAD(string methodName)
    {
        Debug.Log(methodName);
        return NativeHost.TryCall(methodName);
    }
}
