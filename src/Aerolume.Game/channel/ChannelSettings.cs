using Aerolume.Engine.Diagnostics;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Channel;

/// <summary>
/// The build's channel-service settings (content/Settings/services.json): where the store and gift-code services
/// are, how long a post may take, and the shared secrets. Each secret can be replaced from the environment
/// (AEROLUME_STORE_APP_SECRET, AEROLUME_GIFT_NONCE) so a real build keeps its own out of the repository. None of
/// these values is ever written to the log or put into an address.
/// </summary>
public sealed class ChannelSettings
{
    /// <summary>Base address of the services ("http://127.0.0.1:5080"); empty: the build has no network services.</summary>
    public string servicesUrl { get; set; } = "";

    /// <summary>Seconds a post may take, from connecting to the last byte of the reply.</summary>
    public double deadlineSeconds { get; set; } = 5;

    /// <summary>The store app secret (16 letters and digits) mixed into the update check's token.</summary>
    public string storeAppSecret { get; set; } = "";

    /// <summary>The gift-code request nonce (5 upper-case letters and digits).</summary>
    public string giftNonce { get; set; } = "";

    /// <summary>The activity secret of the one title that has one (32 lower-case hexadecimal digits).</summary>
    public string activitySecretTitle17 { get; set; } = "";

    public TimeSpan Deadline => TimeSpan.FromSeconds(Math.Clamp(deadlineSeconds, 0.1, 60));

    public static ChannelSettings Load(string path, Logger log)
    {
        var settings = SettingsRecord.Load(path, ChannelSettingsJson.Default.ChannelSettings, log, "Channel service settings", "the game runs without network services");
        settings.storeAppSecret = Environment.GetEnvironmentVariable("AEROLUME_STORE_APP_SECRET") is { Length: > 0 } s ? s : settings.storeAppSecret;
        settings.giftNonce = Environment.GetEnvironmentVariable("AEROLUME_GIFT_NONCE") is { Length: > 0 } n ? n : settings.giftNonce;
        return settings;
    }
}
