using System.Globalization;
using System.Text.Json;

namespace Aerolume.Platform.Ads;

/// <summary>
/// What the mediation service says about one advert with every notification: which network and ad source served it,
/// the placement, the show's id and its revenue figures. Immutable, so it can cross threads as it is.
/// </summary>
public sealed class AdCallbackInfo
{
    private readonly Dictionary<string, string> _values;

    public AdCallbackInfo(IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _values = new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    /// <summary>The show this notification belongs to ("" before any show).</summary>
    public string ShowId => _values.TryGetValue("show_id", out var v) ? v : "";

    /// <summary>Every field, as the adapters log it.</summary>
    public IReadOnlyDictionary<string, string> ToMap() => _values;

    /// <summary>The ad-source form: only what names the source and how it was reached.</summary>
    public IReadOnlyDictionary<string, string> ToAdSourceMap()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in AdSourceKeys)
            if (_values.TryGetValue(key, out var v)) map[key] = v;
        return map;
    }

    public static string ToJson(IReadOnlyDictionary<string, string> map) => JsonSerializer.Serialize(map);

    private static readonly string[] AdSourceKeys = ["network_firm_id", "adsource_id", "adsource_index", "adsource_price", "adsource_isheaderbidding"];

    public static AdCallbackInfo For(string placementId, string showId, string sourceId, int sourceIndex, double price)
        => new(new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["network_firm_id"] = "desktop",
            ["adsource_id"] = sourceId,
            ["adsource_index"] = sourceIndex.ToString(CultureInfo.InvariantCulture),
            ["adsource_price"] = price.ToString("0.00", CultureInfo.InvariantCulture),
            ["adsource_isheaderbidding"] = sourceIndex == 0 ? "1" : "0",
            ["placement_id"] = placementId,
            ["show_id"] = showId,
            ["currency"] = "CNY",
        });
}

/// <summary>A failure as the mediation service reports it: its own error code and a message.</summary>
public sealed record AdError(string Code, string Message);
