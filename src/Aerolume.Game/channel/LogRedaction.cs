namespace Aerolume.Game.Channel;

/// <summary>
/// Keeps the build's secrets out of the log: a service's reply can carry one back (the gift-code reply repeats the
/// request nonce), and replies are logged.
/// </summary>
public static class LogRedaction
{
    public const string Mark = "[secret]";

    /// <summary><paramref name="text"/> with every occurrence of each non-empty secret replaced by <see cref="Mark"/>.</summary>
    public static string Redact(string? text, params string[] secrets)
    {
        var result = text ?? "";
        foreach (var secret in secrets)
        {
            if (!string.IsNullOrEmpty(secret)) result = result.Replace(secret, Mark, StringComparison.Ordinal);
        }
        return result;
    }

    /// <summary>The secrets of <paramref name="settings"/>.</summary>
    public static string[] SecretsOf(ChannelSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return [settings.storeAppSecret, settings.giftNonce, settings.activitySecretTitle17];
    }
}
