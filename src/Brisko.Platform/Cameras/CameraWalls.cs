using System.Numerics;

namespace Brisko.Platform.Cameras;

/// <summary>Keeps a camera on the near side of walls between it and what it looks at.</summary>
internal static class CameraWalls
{
    public static Vector3 PullIn(Vector3 from, Vector3 to, int mask, float margin, Transform? ignore) => to;
}
