namespace Brisko.Game;

/// <summary>
/// The boy drives a toy tank along its track with a remote control, or reads a book on his chair; upset,
/// he drops the remote (the tank stops where it is) or the book.
/// </summary>
public sealed class BoyBehavior : PeopleBehavior
{
    public enum BoyActivity
    {
        RemoteControlTank = 0,
        ReadingBook = 1,
    }

    public GameObject? RemoteControl;

    public GameObject? Book;

    /// <summary>The toy tank; it carries the <see cref="SplineAnimator"/> of its track.</summary>
    public GameObject? Tank;

    public Transform? Chair;

    /// <summary>Where the chair stands (local) while he reads.</summary>
    public Vector3 ChairPosition;

    /// <summary>The chair's world angles while he reads.</summary>
    public Vector3 ChainAngles;

    internal BoyActivity currentActivity;

    public override void HandleInteraction()
    {
        BeginInteraction(nameof(BoyBehavior));
        if (currentActivity == BoyActivity.ReadingBook)
        {
            if (!Missing(Book, nameof(Book)))
            {
                Book!.SetActive(false);
            }

            return;
        }

        if (Missing(RemoteControl, nameof(RemoteControl)))
        {
            return;
        }

        RemoteControl!.SetActive(false);
        if (!Missing(Tank, nameof(Tank)) && Tank!.GetComponent<SplineAnimator>() is { } track)
        {
            track.Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        currentActivity = DrawActivity<BoyActivity>();
        Debug.Log(currentActivity.ToString());
        if (currentActivity == BoyActivity.ReadingBook)
        {
            if (Missing(Tank, nameof(Tank)) || Missing(Book, nameof(Book)) || Missing(RemoteControl, nameof(RemoteControl)))
            {
                return;
            }

            Tank!.SetActive(false);
            Book!.SetActive(true);
            RemoteControl!.SetActive(false);
            if (Missing(Chair, nameof(Chair)))
            {
                return;
            }

            Chair!.LocalPosition = ChairPosition;
            Chair.EulerAngles = ChainAngles;
            FireTrigger("read_trigger");
            return;
        }

        if (Missing(RemoteControl, nameof(RemoteControl)) || Missing(Tank, nameof(Tank)) || Missing(Book, nameof(Book)))
        {
            return;
        }

        RemoteControl!.SetActive(true);
        Tank!.SetActive(true);
        Book!.SetActive(false);
        FireTrigger("rc_trigger");
        if (Tank.GetComponent<SplineAnimator>() is { } track)
        {
            track.Enabled = true;
        }
    }
}
