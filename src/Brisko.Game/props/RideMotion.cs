namespace Brisko.Game;

/// <summary>
/// The motion of a playground ride while it runs: a swing or a seesaw rocking about one of its own axes, a
/// roundabout turning round. Switched off it rests as it was placed, so an empty swing hangs still.
/// </summary>
public sealed class RideMotion : Behaviour
{
    /// <summary>The local axes it moves about, as weights on its angles ([1, 0, 0] swings about its own x).</summary>
    public Vector3 Axis = Vector3.UnitX;

    /// <summary>Degrees either side of rest; 0 turns it round and round instead.</summary>
    public float Amplitude = 30f;

    /// <summary>Seconds of one swing there and back, or of one full turn.</summary>
    public float Period = 2.5f;

    /// <summary>Seconds a swing takes to build up to its full amplitude, as a push gets it going.</summary>
    public float RampTime = 1.5f;

    private Vector3 rest;
    private bool restKnown;
    private float clock;

    /// <summary>Degrees from rest after <paramref name="seconds"/> of motion.</summary>
    public float AngleAt(float seconds)
    {
        if (Period <= 0)
        {
            return 0;
        }

        if (Amplitude == 0)
        {
            return 360f * seconds / Period;
        }

        float build = RampTime > 0 ? Math.Clamp(seconds / RampTime, 0f, 1f) : 1f;
        return Amplitude * build * MathF.Sin(2f * MathF.PI * seconds / Period);
    }

    protected override void Awake() => KeepRest();

    protected override void OnEnable()
    {
        KeepRest();
        clock = 0;
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        Transform.LocalEulerAngles = rest + Axis * AngleAt(clock);
    }

    protected override void OnDisable()
    {
        if (restKnown)
        {
            Transform.LocalEulerAngles = rest;
        }
    }

    private void KeepRest()
    {
        if (!restKnown)
        {
            rest = Transform.LocalEulerAngles;
            restKnown = true;
        }
    }
}
