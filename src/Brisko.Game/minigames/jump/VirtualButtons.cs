namespace Brisko.Game;

/// <summary>On-screen buttons read by name as input buttons ("Fire1"), held while a finger or the mouse presses them.</summary>
public static class VirtualButtons
{
    private static readonly Dictionary<string, (bool Held, int Frame)> Buttons = new(StringComparer.Ordinal);

    static VirtualButtons() => Engine.RegisterReset(Buttons.Clear);

    /// <summary>The button of that name is held.</summary>
    public static bool GetButton(string name) => Buttons.TryGetValue(name, out var b) && b.Held;

    /// <summary>The button of that name went down in this frame.</summary>
    public static bool GetButtonDown(string name) => Buttons.TryGetValue(name, out var b) && b.Held && b.Frame == Time.FrameCount;

    internal static void Set(string name, bool held)
    {
        if (GetButton(name) != held)
        {
            Buttons[name] = (held, Time.FrameCount);
        }
    }

    internal static void Release(string name) => Buttons.Remove(name);
}
