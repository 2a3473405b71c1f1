namespace Brisko.Platform;

/// <summary>
/// Keeps presses that came and went between two frames. A device read marks a press; at the frame the engine
/// asks, a button is down when the device holds it or a marked press has not been handed on yet. A press
/// whose release came before the frame is handed on once: down in that frame, up in the next.
/// </summary>
public sealed class PressLatch
{
    private readonly bool[] latched;

    public PressLatch(int count) => latched = new bool[count];

    /// <summary>A device read saw button <paramref name="index"/> go down.</summary>
    public void Pressed(int index) => latched[index] = true;

    /// <summary>True when a press of button <paramref name="index"/> waits to be handed on.</summary>
    public bool IsLatched(int index) => latched[index];

    /// <summary>The button's state for this frame, given whether the device holds it now; hands on a waiting press.</summary>
    public bool Take(int index, bool heldNow)
    {
        bool down = heldNow || latched[index];
        latched[index] = false;
        return down;
    }
}
