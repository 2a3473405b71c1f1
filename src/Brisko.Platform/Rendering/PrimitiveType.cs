namespace Brisko.Platform;

/// <summary>
/// The built-in shapes. Sizes: cube 1 x 1 x 1, sphere 1 across, capsule 2 tall and 1 across, cylinder 2 tall
/// and 1 across, cone 1 tall with a base 1 across, plane 10 x 10 facing up, quad 1 x 1 facing -Z; all centred.
/// </summary>
public enum PrimitiveType
{
    Sphere,
    Capsule,
    Cylinder,
    Cube,
    Plane,
    Quad,
    Cone,
}
