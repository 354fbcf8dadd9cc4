using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Framework;

/// <summary>
/// Stateless helpers shared by the panels: list items from templates, countdown texts, outside pages, dates,
/// parsers, membership, geometry, greying out, captures and file digests. Split by family into partial files.
/// Helpers that need the engine use <see cref="GameWorld.Current"/>.
/// </summary>
public static partial class Util
{
    /// <summary>
    /// Copies the (usually hidden) template entry, puts the copy under <paramref name="parent"/> when given, at local
    /// position zero and scale one, activates it and returns its T (null when it has none).
    /// </summary>
    public static T? CreateItem<T>(SceneObject template, Transform? parent) where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = template.World.Instantiate(template);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorldPlacement: true);
        copy.Transform.LocalPosition = Vector2.Zero;
        copy.Transform.LocalScale = Vector2.One;
        copy.SetActive(true);
        return copy.GetComponent<T>();
    }

    /// <summary>"mm:ss" below an hour, "h:mm:ss" from an hour on (hours not wrapped, at least two digits each).</summary>
    public static string GetStringByTime(int sec)
    {
        var minutes = NumFormatting(sec % 3600 / 60);
        var seconds = NumFormatting(sec % 60);
        if (sec < 3600) return minutes + ":" + seconds;
        return NumFormatting(sec / 3600) + ":" + minutes + ":" + seconds;
    }

    /// <summary>Decimal with at least two digits: 7 → "07", 123 → "123", -5 → "-05".</summary>
    public static string NumFormatting(int num) => num.ToString("D2", CultureInfo.InvariantCulture);
}
