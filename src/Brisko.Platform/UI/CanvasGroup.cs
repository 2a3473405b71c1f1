namespace Brisko.Platform.UI;

/// <summary>Fades and switches off a whole branch of UI: its alpha multiplies every element below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>Opacity of the branch, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and fields below ignore the pointer (and look disabled).</summary>
    public bool Interactable = true;

    /// <summary>When false, the pointer passes through the branch to what lies behind it.</summary>
    public bool BlocksRaycasts = true;
}
