namespace Brisko.Platform.Controls;

/// <summary>When a touch button calls its receiver.</summary>
public enum ButtonTrigger
{
    /// <summary>As it goes down (jumps and punches feel immediate).</summary>
    Down,

    /// <summary>As it is let go.</summary>
    Up,

    /// <summary>Every frame while held.</summary>
    Held,
}
