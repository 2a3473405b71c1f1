namespace Brisko.Rooms.Protocol;

/// <summary>A message that breaks the wire format: truncated, unknown, or with values out of range.</summary>
public sealed class ProtocolException(string message) : Exception(message);
