namespace Brisko.Game;

/// <summary>
/// The start menu's turntable: the disc turns and every pet on it turns with it about its own vertical
/// axis, so the carousel still slides the pets along the stage's own x axis.
/// </summary>
public sealed class MenuTurntable : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float Speed = 18f;

    /// <summary>Heading at start; 180 faces the pets to a camera in front of the stage.</summary>
    public float StartAngle = 180f;

    /// <summary>The turning disc; optional.</summary>
    public GameObject? Disc;

    /// <summary>The models that turn with the disc.</summary>
    public GameObject[] Items = [];

    private float angle;

    protected override void Start() => angle = StartAngle;

    protected override void Update()
    {
        angle = Mathf.Repeat(angle + Speed * Time.DeltaTime, 360f);
        Disc?.Transform.LocalEulerAngles = new Vector3(0, angle, 0);
        foreach (var item in Items)
        {
            if (item is { ActiveSelf: true })
            {
                item.Transform.LocalEulerAngles = new Vector3(0, angle, 0);
            }
        }
    }
}
