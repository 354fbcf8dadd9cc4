namespace Aerolume.Services;

/// <summary>
/// What the stand-in service knows: the shared secrets it checks requests against and the small editable table it
/// answers from (appsettings.json, section "StandIn"; any value can be overridden the usual ASP.NET way, for example
/// the environment variable StandIn__StoreAppSecret). The secrets are never logged.
/// </summary>
public sealed class StandInOptions
{
    public const string Section = "StandIn";

    /// <summary>The store app secret mixed into the update check's token.</summary>
    public string StoreAppSecret { get; set; } = "";

    /// <summary>The gift-code service's request nonce, sent as is and mixed into the signature.</summary>
    public string GiftNonce { get; set; } = "";

    /// <summary>The client id gift-code requests must carry; empty accepts any (it is still part of the signature).</summary>
    public string GiftClientId { get; set; } = "";

    /// <summary>How far a request's time stamp may be from the service's clock, in seconds, before it counts as stale.</summary>
    public int FreshSeconds { get; set; } = 300;

    public UpdateEntry Update { get; set; } = new();

    /// <summary>Activity keys by key text: "unused", "used" or "expired".</summary>
    public Dictionary<string, string> ActivityKeys { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Gift codes by code text.</summary>
    public Dictionary<string, GiftCodeEntry> GiftCodes { get; set; } = new(StringComparer.Ordinal);
}

/// <summary>The latest version the store offers.</summary>
public sealed class UpdateEntry
{
    public string LastClientVersion { get; set; } = "1.0.0";

    /// <summary>"-1" no update, "1" forced, "2" optional.</summary>
    public string ForceUpdate { get; set; } = "-1";

    public string TipText { get; set; } = "";

    public string DownloadUrl { get; set; } = "";

    /// <summary>The reply code; "100" is a normal answer.</summary>
    public string Code { get; set; } = "100";
}

/// <summary>One gift code: its state ("unused", "used", "expired") and the gift it grants.</summary>
public sealed class GiftCodeEntry
{
    public string State { get; set; } = "unused";

    public string Name { get; set; } = "";

    public int Number { get; set; }
}
