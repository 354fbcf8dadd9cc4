using Aerolume.Engine.Diagnostics;

namespace Aerolume.Game.Framework;

/// <summary>
/// Per-build switches and values (content/Settings/build.json): the shown and numeric versions, the channel, the log
/// switch, the package identifier, the ad
/// manager's switches and thanks pacing, and the first cross-promotion page. A missing or broken file gives these
/// defaults (every SDK off) and a log line.
/// </summary>
public sealed class BuildSettings
{
    public string version { get; set; } = "";

    /// <summary>The numeric version the store's update check compares with.</summary>
    public int curVersion { get; set; }

    /// <summary>The channel this build is configured for (a name of <see cref="EChannelType"/>); the host's report replaces it on a device.</summary>
    public string channel { get; set; } = nameof(EChannelType.None);

    /// <summary>Log output on; off silences the whole log.</summary>
    public bool debug { get; set; } = true;
    public string packageName { get; set; } = "";
    /// <summary>False turns every ad network off, whatever its own switch says.</summary>
    public bool adsOn { get; set; } = true;
    public bool useThanks { get; set; }
    public int thankShowAdCount { get; set; } = 2;
    public bool Admob { get; set; }
    public bool AdmobTest { get; set; }
    public bool HYKB { get; set; }
    public bool TapTap { get; set; }
    public bool TopOn { get; set; }
    public bool tapAdn { get; set; }
    public bool tapFcm { get; set; }
    public bool Game4399 { get; set; }
    public string promotionStoreUrl { get; set; } = "";
    public string promotionPicture { get; set; } = "";

    /// <summary>The configured channel; an unknown name is <see cref="EChannelType.None"/>.</summary>
    public EChannelType ConfiguredChannel => Enum.TryParse<EChannelType>(channel, ignoreCase: false, out var c) && Enum.IsDefined(c) && !int.TryParse(channel, out _) ? c : EChannelType.None;

    public static BuildSettings Load(string path, Logger log) => SettingsRecord.Load(path, SettingsRecordJson.Default.BuildSettings, log, "Build settings", "every SDK is off");
}
