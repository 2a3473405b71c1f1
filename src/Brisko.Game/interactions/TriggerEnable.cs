namespace Brisko.Game;

/// <summary>Swaps two objects while a collider of the given tag is inside its trigger volume.</summary>
public sealed class TriggerEnable : Behaviour
{
    public string TriggerTag = string.Empty;

    /// <summary>Shown while nothing of the tag is inside.</summary>
    public GameObject? TriggerOut;

    /// <summary>Shown while something of the tag is inside.</summary>
    public GameObject? TriggerIn;

    protected override void Start() => Show(inside: false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TriggerTag))
        {
            Show(inside: true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(TriggerTag))
        {
            Show(inside: false);
        }
    }

    private void Show(bool inside)
    {
        TriggerOut?.SetActive(!inside);
        TriggerIn?.SetActive(inside);
    }
}
