namespace Brisko.Rooms.Protocol;

/// <summary>Tag byte in front of every argument and property value.</summary>
internal enum ValueType : byte
{
    Null = 0,
    String = 1,
    Int = 2,
    Float = 3,
    Double = 4,
    False = 5,
    True = 6,
    Vector3 = 7,
    Quaternion = 8,
    Long = 9,
}
