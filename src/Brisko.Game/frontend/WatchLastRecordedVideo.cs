namespace Brisko.Game;

/// <summary>The recorded-video button; it only belongs on a menu reached from a game.</summary>
public sealed class WatchLastRecordedVideo : Behaviour
{
    public const string NoRecordingMessage = "ShowRecordedVideoDialog: no gameplay recording on this device";

    public void ShowRecordedVideoDialog() => Debug.Log(NoRecordingMessage);

    protected override void Start()
    {
        if (!StartUI.GameStarted)
        {
            Destroy(GameObject);
        }
    }
}
