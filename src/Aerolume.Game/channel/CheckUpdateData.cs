namespace Aerolume.Game.Channel;

/// <summary>The store's reply to the update check.</summary>
public sealed class CheckUpdateData
{
    public string? code;
    public CheckUpdateResultData? result;
}

/// <summary>The version part of the reply; <see cref="msg"/> and <see cref="download_url"/> are not used.</summary>
public sealed class CheckUpdateResultData
{
    public string? msg;
    public string? download_url;

    /// <summary>"-1" no update, "1" forced, "2" optional.</summary>
    public string? force_update;
    public string? tiptxt;
    public string? last_client_version;
}
