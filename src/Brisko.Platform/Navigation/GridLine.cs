using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>
/// Walks the cells a straight segment crosses (every cell it touches, both neighbours where it passes
/// exactly through a cell corner), so a clear answer means the whole line stays on walkable cells.
/// </summary>
internal static class GridLine
{
    /// <summary>
    /// Returns true when every crossed cell is walkable. Otherwise <paramref name="blockedAt"/> is the
    /// fraction (0..1) of the segment at which it first enters a blocked cell.
    /// </summary>
    public static bool IsClear(NavGrid grid, Vector3 from, Vector3 to, out float blockedAt)
    {
        blockedAt = 0f;
        float inv = 1f / grid.CellSize;
        float ax = (from.X - grid.Origin.X) * inv;
        float az = (from.Z - grid.Origin.Y) * inv;
        float bx = (to.X - grid.Origin.X) * inv;
        float bz = (to.Z - grid.Origin.Y) * inv;

        int x = (int)MathF.Floor(ax);
        int z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx);
        int endZ = (int)MathF.Floor(bz);
        if (!grid.IsWalkable(x, z))
        {
            return false;
        }

        float dx = bx - ax;
        float dz = bz - az;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - ax) * tDeltaX : stepX < 0 ? (ax - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (z + 1 - az) * tDeltaZ : stepZ < 0 ? (az - z) * tDeltaZ : float.PositiveInfinity;

        // The count bounds the walk even when rounding makes the last cell hard to hit exactly.
        int remaining = Math.Abs(endX - x) + Math.Abs(endZ - z);
        const float CornerEpsilon = 1e-6f;
        while (remaining > 0)
        {
            float t;
            if (MathF.Abs(tMaxX - tMaxZ) < CornerEpsilon)
            {
                // Through a corner: both side cells count, then the diagonal one.
                t = tMaxX;
                if (!grid.IsWalkable(x + stepX, z) || !grid.IsWalkable(x, z + stepZ))
                {
                    blockedAt = Math.Clamp(t, 0f, 1f);
                    return false;
                }

                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                remaining -= 2;
            }
            else if (tMaxX < tMaxZ)
            {
                t = tMaxX;
                x += stepX;
                tMaxX += tDeltaX;
                remaining--;
            }
            else
            {
                t = tMaxZ;
                z += stepZ;
                tMaxZ += tDeltaZ;
                remaining--;
            }

            if (!grid.IsWalkable(x, z))
            {
                blockedAt = Math.Clamp(t, 0f, 1f);
                return false;
            }
        }

        blockedAt = 1f;
        return true;
    }
}
