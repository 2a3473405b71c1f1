using System.Numerics;

namespace Brisko.Platform.Cameras;

/// <summary>Keeps a camera on the near side of walls between it and what it looks at.</summary>
internal static class CameraWalls
{
    /// <summary>Closest a wall may push the camera to the point it looks at.</summary>
    private const float MinimumDistance = 0.3f;

    /// <summary>
    /// The camera position <paramref name="to"/>, or the point in front of the first wall on the way from
    /// <paramref name="from"/>, kept <paramref name="margin"/> off it. Triggers and the followed object itself
    /// never push the camera.
    /// </summary>
    public static Vector3 PullIn(Vector3 from, Vector3 to, int mask, float margin, Transform? ignore)
    {
        Vector3 delta = to - from;
        float length = delta.Length();
        if (length < 1e-4f)
        {
            return to;
        }

        Vector3 direction = delta / length;
        if (!Physics.SphereCast(from, margin, direction, out RaycastHit hit, length, mask, QueryTriggerInteraction.Ignore))
        {
            return to;
        }

        if (ignore != null && hit.Transform is { } t && t.IsChildOf(ignore))
        {
            return to;
        }

        return from + (direction * MathF.Max(MinimumDistance, hit.Distance));
    }
}
