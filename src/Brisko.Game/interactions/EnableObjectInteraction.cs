namespace Brisko.Game;

/// <summary>Shows or hides an object after a delay, then carries on the chain; optionally used up after that.</summary>
public sealed class EnableObjectInteraction : Interaction
{
    public GameObject? Object;

    /// <summary>What <see cref="Object"/> becomes: shown or hidden.</summary>
    public bool Enable = true;

    /// <summary>Hide <see cref="Object"/> when the level starts (otherwise it is shown then).</summary>
    public bool DisableOnStart;

    /// <summary>Seconds from the action to the change.</summary>
    public float Timer;

    /// <summary>Untag the object and remove this interaction once the change is made.</summary>
    public bool RemoveOnComplete;

    public override void HandleInteraction()
    {
        Debug.Log("EnableObjectInteraction HandleInteraction");
        Invoke(nameof(ToggleEnable), Timer);
    }

    public void ToggleEnable()
    {
        if (Object is null)
        {
            return;
        }

        Object.SetActive(Enable);
        StartAudio();
        HandleFollowOnInteraction();
        if (RemoveOnComplete)
        {
            Tag = "Untagged";
            Destroy(this);
        }
    }

    protected override void Start() => Object?.SetActive(!DisableOnStart);
}
