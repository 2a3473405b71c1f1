namespace Brisko.Game.Props;

/// <summary>
/// A wall clock with three hands that shows the player's local time: it reads the time once at start, then
/// counts seconds itself (at most one a frame, <see cref="clockSpeed"/> times as fast as game time).
/// </summary>
/// <remarks>In a namespace of its own so that it does not hide the engine's calendar <c>Brisko.Platform.Clock</c>.</remarks>
public sealed class Clock : Behaviour
{
    public int minutes;

    public int hour;

    public float clockSpeed = 1f;

    private int seconds;
    private float msecs;
    private Transform? secondHand;
    private Transform? minuteHand;
    private Transform? hourHand;

    public int Seconds => seconds;

    protected override void Start()
    {
        secondHand = GameExtensions.FindChildByName(Transform, "rotation_axis_pointer_seconds");
        minuteHand = GameExtensions.FindChildByName(Transform, "rotation_axis_pointer_minutes");
        hourHand = GameExtensions.FindChildByName(Transform, "rotation_axis_pointer_hour");
        seconds = 0;
        try
        {
            DateTime now = Brisko.Platform.Clock.Now;
            minutes = now.Minute;
            hour = now.Hour;
        }
        catch (Exception e) when (e is InvalidTimeZoneException or TimeZoneNotFoundException or ArgumentOutOfRangeException)
        {
            // No readable local time: the authored time stays.
        }

        SetHands();
    }

    protected override void Update()
    {
        msecs += Time.DeltaTime * clockSpeed;
        if (msecs >= 1f)
        {
            msecs -= 1f;
            Tick();
        }

        SetHands();
    }

    /// <summary>One second on: 60 make a minute, 60 minutes an hour, and the hour wraps from 23 to 0.</summary>
    public void Tick()
    {
        if (++seconds < 60)
        {
            return;
        }

        seconds = 0;
        if (++minutes < 60)
        {
            return;
        }

        minutes = 0;
        hour = (hour + 1) % 24;
    }

    private void SetHands()
    {
        if (secondHand is not null)
        {
            secondHand.LocalEulerAngles = new(0f, 0f, seconds * 6f);
        }

        if (minuteHand is not null)
        {
            minuteHand.LocalEulerAngles = new(0f, 0f, minutes * 6f);
        }

        if (hourHand is not null)
        {
            hourHand.LocalEulerAngles = new(0f, 0f, (minutes * 0.5f) + (hour * 30f));
        }
    }
}
