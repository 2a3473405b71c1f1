namespace Brisko.Game;

/// <summary>The angle rules the orbit cameras share.</summary>
internal static class OrbitAngles
{
    /// <summary>Wraps a tilt once into -360..360, then clamps it to the limits.</summary>
    public static float ClampTilt(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Mathf.Clamp(angle, min, max);
    }

    /// <summary>
    /// An Euler angle as read from a transform (0..360) in -180..180, so a camera looking slightly up starts at a
    /// small negative tilt instead of a tilt near 360 that the clamp would turn into the top limit.
    /// </summary>
    public static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>Pointer movement with y up, as the drag formulas expect (window pixels grow downward).</summary>
    public static Vector2 UpPositive(Vector2 windowDelta) => new(windowDelta.X, -windowDelta.Y);

    /// <summary>The camera pose around a target: rotation by (tilt, turn, 0), backed off along its view by the distance.</summary>
    public static void Place(Transform camera, Vector3 target, float tilt, float turn, float distance)
    {
        Quaternion rotation = Rotation.Euler(tilt, turn, 0f);
        camera.Rotation = rotation;
        camera.Position = target + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
    }
}
