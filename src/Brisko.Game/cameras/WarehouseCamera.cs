namespace Brisko.Game;

/// <summary>An orbit camera without glide: it turns only while the primary button (or a finger) is held down.</summary>
public class WarehouseCamera : Behaviour
{
    public Transform? target;

    public float distance = 5f;

    public float xSpeed = 120f;

    public float ySpeed = 120f;

    public float yMinLimit = -20f;

    public float yMaxLimit = 80f;

    public float distanceMin = 0.5f;

    public float distanceMax = 15f;

    /// <summary>Current turn, degrees.</summary>
    public float x;

    /// <summary>Current tilt, degrees.</summary>
    public float y;

    public bool IsInRotationMode;

    protected override void Start()
    {
        Vector3 angles = Transform.EulerAngles;
        x = angles.Y;
        y = OrbitAngles.Signed(angles.X);
        distance = 2f;
    }

    protected override void LateUpdate()
    {
        IsInRotationMode = Input.GetMouseButton(MouseButton.Left) && !UiSystem.IsPointerCaptured;
        if (target is null || target.GameObject.IsDestroyed || !IsInRotationMode)
        {
            return;
        }

        // The touch's own movement: nothing on the frame the finger lands, wherever the pointer was before.
        Vector2 d = OrbitAngles.UpPositive(Input.GetTouch(0).DeltaPosition);
        x += d.X * xSpeed * distance * 0.02f;
        y -= d.Y * ySpeed * 0.02f;
        y = OrbitAngles.ClampTilt(y, yMinLimit, yMaxLimit);
        distance = Mathf.Clamp(distance - (5f * Input.ScrollDelta), distanceMin, distanceMax);
        OrbitAngles.Place(Transform, target.Position, y, x, distance);
    }
}
