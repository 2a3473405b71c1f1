using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>Two full turns about its own z axis every <see cref="SpinTime"/> seconds, without end.</summary>
public sealed class RepeatSpin : Behaviour
{
    public float SpinTime = 2f;

    protected override void Start() => InvokeRepeating(nameof(Spin), 0f, SpinTime);

    private void Spin()
    {
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = 0f };
        Tweens.RotateBy(GameObject, System.Numerics.Vector3.UnitZ, 720f, SpinTime);
    }
}
