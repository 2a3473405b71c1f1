/*
 * Holds a colour as four floats, with arithmetic, interpolation and conversion to and from hex
 * text. Arithmetic and the constructor leave channels unclamped, so values may pass 1 or fall
 * below 0; ToHex clamps them when it writes bytes. TryParseHex reads what ToHex writes, but only
 * to 8 bits a channel.
 */
using System.Globalization;
using System.Numerics;

namespace Brisko.Platform;

/// <summary>A linear RGBA colour with float channels, usually in 0..1. The engine's one colour type.</summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92156863f, 0.015686275f);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>Interpolates channel by channel; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (the '#' is optional); false on anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // Set first so that each failing return hands back transparent black.
        color = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var span = text.AsSpan().Trim();
        if (span.Length > 0 && span[0] == '#')
        {
            span = span[1..];
        }

        // Checked before parsing, so the number fits in 32 bits and shorter forms such as "#fff"
        // are refused.
        if (span.Length != 6 && span.Length != 8)
        {
            return false;
        }

        // AllowHexSpecifier accepts neither signs nor inner spaces, so all the remaining
        // characters must be hex digits.
        if (!uint.TryParse(span, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (span.Length == 6)
        {
            // Moves rgb up one byte and adds full alpha, giving both forms the same layout:
            // "#ff8000" parses to 0x00FF8000 and becomes 0xFF8000FF, which unpacks to about (1,
            // 0.502, 0, 1).
            v = (v << 8) | 0xFF;
        }

        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>"#RRGGBBAA" with channels clamped to 0..1.</summary>
    public readonly string ToHex()
    {
        // Rounds to the nearest byte, with ties going to the even number: 0.5 gives 127.5, then
        // 128, written as 80.
        static int C(float f) => (int)MathF.Round(Mathf.Clamp01(f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{C(R):X2}{C(G):X2}{C(B):X2}{C(A):X2}");
    }

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// The operators treat alpha like the other channels, so White + White has an alpha of 2 and
    /// White * 0.5f is half transparent.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);
    public static Color operator /(Color a, float f) => new(a.R / f, a.G / f, a.B / f, a.A / f);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Compares exactly, without tolerance, so results of different calculations may differ by
    /// rounding alone.
    /// </summary>
    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
