using System.Numerics;
using Brisko.Platform.Tweening;

namespace Brisko.Platform.Cameras;

/// <summary>
/// Sits on the real camera and shows the live <see cref="VirtualCamera"/>. When another virtual camera becomes
/// live it blends from wherever the camera is (even mid-blend) to the new one over <see cref="BlendTime"/>,
/// following the new camera if it moves, and ends exactly on it.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? live;
    private Vector3 fromPosition;
    private Quaternion fromRotation;
    private float fromFieldOfView;
    private float blendElapsed;
    private bool blending;
    private bool hasShown;

    /// <summary>Seconds a blend takes; 0 cuts.</summary>
    public float BlendTime = 2f;

    public Ease BlendEase = Ease.InOutCubic;

    /// <summary>Blend on real time (a paused game still flies the camera).</summary>
    public bool IgnoreTimeScale;

    /// <summary>The field of view as last applied; the camera on the same object takes it.</summary>
    public float FieldOfView { get; private set; } = 60f;

    /// <summary>The virtual camera being shown (or blended to).</summary>
    public VirtualCamera? ActiveCamera => live;

    public bool IsBlending => blending;

    /// <summary>Raised when another virtual camera becomes live: the previous one (or null) and the new one.</summary>
    public event Action<VirtualCamera?, VirtualCamera>? CameraActivated;

    /// <summary>Called with the field of view whenever it changes.</summary>
    public event Action<float>? FieldOfViewChanged;

    protected override void LateUpdate()
    {
        VirtualCamera? next = VirtualCamera.Live;
        if (next == null)
        {
            live = null;
            blending = false;
            return;
        }

        if (!ReferenceEquals(next, live))
        {
            VirtualCamera? previous = live;
            bool first = previous == null && !hasShown;
            live = next;
            fromPosition = Transform.Position;
            fromRotation = Transform.Rotation;
            fromFieldOfView = FieldOfView;
            blendElapsed = 0f;
            blending = !first && BlendTime > 0f;
            CameraActivated?.Invoke(previous, next);
        }

        Transform target = live.Transform;
        if (blending)
        {
            blendElapsed += IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
            float t = EaseCurves.Evaluate(BlendEase, blendElapsed / BlendTime);
            if (blendElapsed >= BlendTime)
            {
                blending = false;
            }
            else
            {
                Apply(Vector3.Lerp(fromPosition, target.Position, t), Quaternion.Slerp(fromRotation, target.Rotation, t), fromFieldOfView + ((live.FieldOfView - fromFieldOfView) * t));
                return;
            }
        }

        Apply(target.Position, target.Rotation, live.FieldOfView);
    }

    private void Apply(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        hasShown = true;
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = fieldOfView;
        }

        if (fieldOfView != FieldOfView)
        {
            FieldOfView = fieldOfView;
            FieldOfViewChanged?.Invoke(fieldOfView);
        }
    }
}
