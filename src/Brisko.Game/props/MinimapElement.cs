using System.Numerics;

namespace Brisko.Game;

/// <summary>A marker the minimap shows over a thing: it keeps one size on the map however its parent is scaled.</summary>
public sealed class MinimapElement : Behaviour
{
    private static readonly Vector3 MarkerScale = new(10f, 5f, 10f);

    protected override void Update()
    {
        float parentX = Transform.Parent?.LossyScale.X ?? 1f;
        if (MathF.Abs(parentX) > 1e-6f)
        {
            Transform.LocalScale = MarkerScale / parentX;
        }
    }
}
