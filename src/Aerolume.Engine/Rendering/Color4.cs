using System.Globalization;

namespace Aerolume.Engine.Rendering;

/// <summary>A colour as four floats in 0..1 (straight, not premultiplied alpha), so tweens and fades interpolate without rounding.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static Color4 White => new(1, 1, 1);
    public static Color4 Black => new(0, 0, 0);
    public static Color4 Clear => new(0, 0, 0, 0);
    public static Color4 Red => new(1, 0, 0);
    public static Color4 Green => new(0, 1, 0);
    public static Color4 Blue => new(0, 0, 1);
    public static Color4 Yellow => new(1, 1, 0);
    public static Color4 Cyan => new(0, 1, 1);
    public static Color4 Magenta => new(1, 0, 1);
    public static Color4 Gray => new(0.5f, 0.5f, 0.5f);
    public static Color4 Orange => new(1, 0.5f, 0);

    public Color4 WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Component-wise interpolation; <paramref name="t"/> is not clamped, so overshooting eases overshoot colours too.</summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Channels as bytes 0..255, clamped and rounded, for backends that draw with byte colours.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>"#rrggbb" when opaque, else "#rrggbbaa".</summary>
    public string ToHex()
    {
        var (r, g, b, a) = ToBytes();
        return a == 255
            ? string.Create(CultureInfo.InvariantCulture, $"#{r:x2}{g:x2}{b:x2}")
            : string.Create(CultureInfo.InvariantCulture, $"#{r:x2}{g:x2}{b:x2}{a:x2}");
    }

    /// <summary>Reads "#rrggbb" or "#rrggbbaa" (the '#' is optional, hex digits in either case). False for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color4 color)
    {
        color = default;
        text = text.Trim();
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!TryByte(text[0..2], out var r) || !TryByte(text[2..4], out var g) || !TryByte(text[4..6], out var b)) return false;
        byte a = 255;
        if (text.Length == 8 && !TryByte(text[6..8], out a)) return false;
        color = FromBytes(r, g, b, a);
        return true;
    }

    /// <summary>Like <see cref="TryParseHex"/> but throws <see cref="FormatException"/> naming the bad text.</summary>
    public static Color4 ParseHex(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour of the form #rrggbb or #rrggbbaa.");
    }

    private static bool TryByte(ReadOnlySpan<char> two, out byte value)
        => byte.TryParse(two, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
