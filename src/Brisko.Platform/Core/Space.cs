namespace Brisko.Platform;

/// <summary>The frame an offset or rotation is expressed in.</summary>
public enum Space
{
    Self,
    World,
}
