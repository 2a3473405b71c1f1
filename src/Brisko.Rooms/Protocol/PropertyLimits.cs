using System.Numerics;
using System.Text;

namespace Brisko.Rooms.Protocol;

/// <summary>
/// Bounds of one property table (a player's or a room's). The client checks them before sending, so a
/// well-behaved game learns of a mistake from an exception; the server checks them again for everyone else.
/// </summary>
public static class PropertyLimits
{
    public const int MaxCount = 64;
    public const int MaxKeyLength = 64;
    public const int MaxStringValueLength = 4096;
    public const int MaxTotalBytes = 16 * 1024;

    /// <summary>Stored size of one entry, close to its wire size.</summary>
    public static int SizeOf(string key, object? value) => Encoding.UTF8.GetByteCount(key) + 3 + value switch
    {
        null or bool => 0,
        string s => Encoding.UTF8.GetByteCount(s) + 2,
        int or float => 4,
        double or long => 8,
        Vector3 => 12,
        Quaternion => 16,
        _ => 0,
    };

    /// <summary>
    /// Applies <paramref name="changes"/> (a null value removes its key) to a copy of the size bookkeeping and
    /// says whether the result stays in bounds, without touching <paramref name="table"/>.
    /// </summary>
    public static bool FitsAfter(IReadOnlyDictionary<string, object?> table, int tableBytes,
        IEnumerable<KeyValuePair<string, object?>> changes, out int newBytes, out string? problem)
    {
        int count = table.Count;
        newBytes = tableBytes;
        problem = null;
        foreach (var (key, value) in changes)
        {
            if (key.Length == 0 || key.Length > MaxKeyLength)
            {
                problem = $"property key of {key.Length} characters";
                return false;
            }

            if (value is string s && s.Length > MaxStringValueLength)
            {
                problem = $"property \"{TextRules.Clean(key, MaxKeyLength)}\" holds {s.Length} characters";
                return false;
            }

            if (!MessageWriting.IsSupportedValue(value))
            {
                problem = $"property \"{TextRules.Clean(key, MaxKeyLength)}\" holds a {value!.GetType().Name}";
                return false;
            }

            if (table.TryGetValue(key, out var old))
            {
                newBytes -= SizeOf(key, old);
                count--;
            }

            if (value is not null)
            {
                newBytes += SizeOf(key, value);
                count++;
            }
        }

        if (count > MaxCount)
        {
            problem = $"{count} properties, over the limit of {MaxCount}";
            return false;
        }

        if (newBytes > MaxTotalBytes)
        {
            problem = $"{newBytes} bytes of properties, over the limit of {MaxTotalBytes}";
            return false;
        }

        return true;
    }

    /// <summary>Applies changes in place; a null value removes its key.</summary>
    public static void Apply(Dictionary<string, object?> table, IEnumerable<KeyValuePair<string, object?>> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null)
            {
                table.Remove(key);
            }
            else
            {
                table[key] = value;
            }
        }
    }
}
