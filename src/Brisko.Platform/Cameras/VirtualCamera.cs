namespace Brisko.Platform.Cameras;

/// <summary>
/// A camera position the real camera can take: its object's pose and a field of view. Among the virtual cameras
/// that are active, the one with the highest <see cref="Priority"/> is live (the latest activated when equal);
/// the <see cref="CameraBrain"/> on the real camera blends over to it.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private static readonly List<VirtualCamera> Active = [];
    private static long stamp;

    static VirtualCamera() => Engine.RegisterReset(() =>
    {
        Active.Clear();
        stamp = 0;
    });

    public int Priority = 10;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>When this camera became active; the latest wins between equal priorities.</summary>
    public long ActivationStamp { get; private set; }

    /// <summary>The active virtual camera the brain should show: highest priority, then latest activated.</summary>
    public static VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (VirtualCamera v in Active)
            {
                if (v.IsDestroyed || !v.IsActiveAndEnabled)
                {
                    continue;
                }

                if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp))
                {
                    best = v;
                }
            }

            return best;
        }
    }

    /// <summary>Every active virtual camera.</summary>
    public static IReadOnlyList<VirtualCamera> All => Active;

    protected override void OnEnable()
    {
        ActivationStamp = ++stamp;
        Active.Remove(this);
        Active.Add(this);
    }

    protected override void OnDisable() => Active.Remove(this);
}
