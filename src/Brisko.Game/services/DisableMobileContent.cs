namespace Brisko.Game;

/// <summary>Switches the on-screen controls under its object; this edition always has them.</summary>
public sealed class DisableMobileContent : Behaviour
{
    /// <summary>Whether the object's children (the on-screen controls) are active.</summary>
    public bool enableMobileControls;

    private bool mobileControlsPreviousState;

    /// <summary>Applies <see cref="enableMobileControls"/> to every direct child when it changed since last applied.</summary>
    public void UpdateControlStatus()
    {
        if (enableMobileControls != mobileControlsPreviousState)
        {
            SetChildrenActive(enableMobileControls);
        }
    }

    protected override void Awake()
    {
        enableMobileControls = true;
        SetChildrenActive(true);
    }

    private void SetChildrenActive(bool active)
    {
        foreach (Transform child in Transform.Children.ToArray())
        {
            child.GameObject.SetActive(active);
        }

        mobileControlsPreviousState = active;
    }
}
