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
}
