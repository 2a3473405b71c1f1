namespace Brisko.Game;

/// <summary>The swing game's reading of the player's hands: taps, holds and the smooth-step its motions use.</summary>
internal static class SwingInput
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>A new press: the mouse button or a touch (the pointer emulates the first finger), or the space key.</summary>
    public static bool TapStarted() => Input.GetMouseButtonDown(MouseButton.Left) || Input.GetKeyDown(Key.Space);

    /// <summary>Any key, mouse button or touch is held down.</summary>
    public static bool AnyHeld()
    {
        if (Input.GetMouseButton(MouseButton.Left) || Input.GetMouseButton(MouseButton.Right) || Input.GetMouseButton(MouseButton.Middle))
        {
            return true;
        }

        foreach (var key in Keys)
        {
            if (Input.GetKey(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Where a tap ended this frame, in window pixels: the first touch that ended or, without touches, the mouse
    /// button released this frame.
    /// </summary>
    public static bool TapEnded(out Vector2 point)
    {
        point = Input.MousePosition;
        return Input.GetMouseButtonUp(MouseButton.Left);
    }

    /// <summary>The object a tap at that window point selects: the first collider hit by a ray from the main camera.</summary>
    public static GameObject? ObjectUnder(Vector2 point)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        Physics.SyncTransforms();
        return Physics.Raycast(camera.ScreenPointToRay(point), out var hit) ? hit.Collider?.GameObject : null;
    }

    /// <summary>Hermite smooth-step from <paramref name="from"/> to <paramref name="to"/>; t is clamped to 0..1.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Mathf.Clamp01(t);
        t = t * t * (3f - (2f * t));
        return to * t + from * (1f - t);
    }
}
