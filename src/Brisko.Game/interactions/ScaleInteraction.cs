using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// Grows (or shrinks) its object and brings other objects' behaviours to life; they go quiet again whenever
/// something leaves its trigger volume. Used once.
/// </summary>
public sealed class ScaleInteraction : Interaction
{
    public Vector3 ScaleTo;

    /// <summary>Seconds the scaling takes.</summary>
    public float Time;

    /// <summary>Objects whose behaviours run only after the action.</summary>
    public List<GameObject> EnabledObjects = [];

    public override void HandleInteraction()
    {
        SetBehavioursEnabled(true);
        StartAudio();
        Tweens.Scale(GameObject, ScaleTo, Time);
        Invoke(nameof(Remove), Time);
    }

    public void Remove()
    {
        if (GetComponent<AudioSource>() is { } source)
        {
            Destroy(source);
        }

        Destroy(this);
    }

    protected override void Start() => SetBehavioursEnabled(false);

    protected override void OnTriggerExit(Collider other) => SetBehavioursEnabled(false);

    private void SetBehavioursEnabled(bool enabled)
    {
        foreach (var item in EnabledObjects)
        {
            if (item is not { IsDestroyed: false })
            {
                continue;
            }

            foreach (var behaviour in item.GetComponents<Behaviour>())
            {
                behaviour.Enabled = enabled;
            }
        }
    }
}
