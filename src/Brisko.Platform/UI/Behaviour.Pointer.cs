namespace Brisko.Platform;

public abstract partial class Behaviour
{
    /// <summary>The pointer went down on this object's collider (not over UI).</summary>
    protected internal virtual void OnPointerDown()
    {
    }

    /// <summary>Every frame the pointer stays held after going down on this object's collider.</summary>
    protected internal virtual void OnPointerDrag()
    {
    }

    /// <summary>The pointer that went down on this object's collider was let go (wherever it is now).</summary>
    protected internal virtual void OnPointerUp()
    {
    }
}
