namespace Aerolume.Services;

/// <summary>
/// The service's live state: the code and key tables from the options, changed as codes are redeemed. Requests come
/// in on many threads, so every read and change holds one lock.
/// </summary>
public sealed class StandInTables
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, string> _keys;
    private readonly Dictionary<string, GiftCodeEntry> _codes;

    public StandInTables(StandInOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _keys = new Dictionary<string, string>(options.ActivityKeys, StringComparer.Ordinal);
        _codes = options.GiftCodes.ToDictionary(
            p => p.Key,
            p => new GiftCodeEntry { State = p.Value.State, Name = p.Value.Name, Number = p.Value.Number },
            StringComparer.Ordinal);
    }

    /// <summary>Redeems an activity key: "100" once for an unused key, then "108"; "107" expired, "104" unknown.</summary>
    public string RedeemKey(string key)
    {
        lock (_gate)
        {
            if (!_keys.TryGetValue(key, out var state)) return "104";
            switch (state)
            {
                case "unused":
                    _keys[key] = "used";
                    return "100";
                case "used": return "108";
                case "expired": return "107";
                default: return "105";
            }
        }
    }

    /// <summary>Redeems a gift code: its gift once for an unused code, else the state that refused it.</summary>
    public (GiftCodeEntry? Gift, string Refusal) RedeemCode(string code)
    {
        lock (_gate)
        {
            if (!_codes.TryGetValue(code, out var entry)) return (null, "not_found");
            if (entry.State != "unused") return (null, entry.State);
            entry.State = "used";
            return (new GiftCodeEntry { State = "used", Name = entry.Name, Number = entry.Number }, "");
        }
    }
}
