using System.Numerics;

namespace Brisko.Rooms.Client;

/// <summary>A position and rotation of an object at a time of the room clock.</summary>
public readonly record struct TransformSample(double Time, Vector3 Position, Quaternion Rotation);
