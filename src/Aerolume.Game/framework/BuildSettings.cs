using Aerolume.Engine.Diagnostics;

namespace Aerolume.Game.Framework;

/// <summary>
/// Per-build switches and values (content/Settings/build.json): the shown version, the package identifier, the ad
/// manager's switches and thanks pacing, and the first cross-promotion page. A missing or broken file gives these
/// defaults (every SDK off) and a log line.
/// </summary>
public sealed class BuildSettings
{
    public string version { get; set; } = "";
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

    public static BuildSettings Load(string path, Logger log) => SettingsRecord.Load<BuildSettings>(path, log, "Build settings", "every SDK is off");
}
