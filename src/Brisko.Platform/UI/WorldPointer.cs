using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>
/// Gives presses that miss the UI to the world: the collider under the pointer, seen from the main camera (a 3D
/// ray, or for 2D colliders the world point), receives OnPointerDown, OnPointerDrag every frame while held, and
/// OnPointerUp on release, on every behaviour of its object that overrides them.
/// </summary>
internal sealed class WorldPointer
{
    // Names for the override check: the callbacks themselves are protected.
    private const string OnPointerDownName = "OnPointerDown";
    private const string OnPointerDragName = "OnPointerDrag";
    private const string OnPointerUpName = "OnPointerUp";

    private GameObject? pressed;

    public GameObject? Pressed => pressed;

    public void Update(bool pressOverUi)
    {
        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            pressed = pressOverUi ? null : Pick(Input.MousePosition);
            Send(pressed, OnPointerDownName, static b => b.OnPointerDown());
        }
        else if (pressed != null && Input.GetMouseButton(MouseButton.Left))
        {
            Send(pressed, OnPointerDragName, static b => b.OnPointerDrag());
        }

        if (pressed != null && !Input.GetMouseButton(MouseButton.Left))
        {
            GameObject released = pressed;
            pressed = null;
            Send(released, OnPointerUpName, static b => b.OnPointerUp());
        }
    }

    public void Reset() => pressed = null;

    /// <summary>The object whose collider is under a window point, nearest first; 3D colliders before 2D ones.</summary>
    public static GameObject? Pick(Vector2 screenPoint)
    {
        Camera? camera = Camera.Main;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            return null;
        }

        Ray ray = camera.ScreenPointToRay(screenPoint);
        if (Physics.Raycast(ray, out RaycastHit hit, camera.FarClipPlane) && hit.Collider is { } collider)
        {
            return collider.GameObject;
        }

        Vector3 world = camera.ScreenToWorldPoint(new Vector3(screenPoint, camera.NearClipPlane));
        return Physics2D.OverlapPoint(new Vector2(world.X, world.Y))?.GameObject;
    }

    private static void Send(GameObject? target, string callback, Action<Behaviour> call)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        foreach (Component c in target.Components.ToArray())
        {
            if (c is Behaviour { IsActiveAndEnabled: true } b && LifecycleMethods.Overrides(b.GetType(), callback))
            {
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
    }
}
