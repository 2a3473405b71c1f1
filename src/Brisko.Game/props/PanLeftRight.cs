using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>Looks about once each time it is enabled: turns its heading <see cref="Angle"/> to one side over a quarter of <see cref="PanTime"/>, then across to the other over half.</summary>
public sealed class PanLeftRight : Behaviour
{
    public float Angle = 30f;

    public float PanTime = 10f;

    private System.Numerics.Vector3 start;

    protected override void Awake()
    {
        start = Transform.LocalEulerAngles;
        Debug.Log($"PanLeftRight start angles {start}");
    }

    protected override void OnEnable()
    {
        Tweens.Cancel(GameObject);
        Tweens.RotateTo(GameObject, start with { Y = start.Y - Angle }, PanTime * 0.25f)
            .OnComplete(() => Tweens.RotateTo(GameObject, start with { Y = start.Y + Angle }, PanTime * 0.5f));
    }
}
