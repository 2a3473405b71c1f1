namespace Brisko.Game;

/// <summary>One blow: how much damage, and which way it came.</summary>
public struct DamagePack
{
    public float Damage;

    /// <summary>Direction of the blow.</summary>
    public Vector3 direction;

    /// <summary>Surface direction of the blow.</summary>
    public Vector3 normal;
}
