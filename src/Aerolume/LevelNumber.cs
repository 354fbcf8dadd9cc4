using System.Globalization;

namespace Aerolume;

/// <summary>Levels as players number them, "C-L" counted from 1, turned into the game's zero-based ids.</summary>
public static class LevelNumber
{
    public static (int Chapter, int Level)? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().Split('-');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var c)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var l)
            || c < 1 || l < 1) return null;
        return (c - 1, l - 1);
    }

    /// <summary>The players' form of a zero-based level: (0, 2) is "1-3".</summary>
    public static string Format((int Chapter, int Level) level)
        => string.Create(CultureInfo.InvariantCulture, $"{level.Chapter + 1}-{level.Level + 1}");
}
