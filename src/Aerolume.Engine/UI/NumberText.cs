using System.Globalization;

namespace Aerolume.Engine.UI;

/// <summary>
/// Whole numbers as the texts that show them (invariant digits), made once each for the small numbers counters and
/// clocks show every second, so changing such a text makes no garbage.
/// </summary>
public static class NumberText
{
    private const int Cached = 1000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
