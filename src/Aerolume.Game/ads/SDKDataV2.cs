using System.Text.Json;
using Aerolume.Engine.Diagnostics;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Ads;

/// <summary>
/// The build's SDK ids, keys and tokens (content/Settings/SDKDataV2.json). Every value is a build setting, never
/// built into code and never written to the log.
/// </summary>
public sealed class SDKDataV2
{
    public string appName { get; set; } = "";
    public int appOri { get; set; }
    public string umAndroidKey { get; set; } = "";
    public string umIOSKey { get; set; } = "";
    public string hykbGameId { get; set; } = "";
    public string game4399Id { get; set; } = "";
    public string tapClientId { get; set; } = "";
    public string tapClientToken { get; set; } = "";
    public string tapServerUrl { get; set; } = "";
    public string topOnAndroidAppId { get; set; } = "";
    public string topOnAndroidAppKey { get; set; } = "";
    public string topOnAndroidInterPlacementId { get; set; } = "";
    public string topOnAndroidRewardVideoPlacementId { get; set; } = "";
    public string topOnIOSAppId { get; set; } = "";
    public string topOnIOSAppKey { get; set; } = "";
    public string topOnIOSInterPlacementId { get; set; } = "";
    public string topOnIOSRewardVideoPlacementId { get; set; } = "";
    public string admobAndroidAppID { get; set; } = "";
    public string admobAndroidBannerID { get; set; } = "";
    public string admobAndroidInterstitialID { get; set; } = "";
    public string admobAndroidRewardVideoID { get; set; } = "";
    public string admobAndroidNatieID { get; set; } = "";
    public string admobIOSAppID { get; set; } = "";
    public string admobIOSBannerID { get; set; } = "";
    public string admobIOSInterstitialID { get; set; } = "";
    public string admobIOSRewardVideoID { get; set; } = "";
    public string admobIOSNatieID { get; set; } = "";
    public int tapAdnMediaId { get; set; }
    public string tapAdnMediaKey { get; set; } = "";
    public int tapAdnRewardId { get; set; }
    public int tapAdnSplashId { get; set; }
    public int tapAdnInterId { get; set; }

    /// <summary>
    /// Reads the record from its JSON text. Missing or broken text gives an empty record and a log line that names
    /// the problem's place, never a value.
    /// </summary>
    public static SDKDataV2 Parse(string? json, string source, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (json is null)
        {
            log.Error($"The SDK settings record {source} is missing; every SDK id is empty.");
            return new SDKDataV2();
        }
        try
        {
            return JsonSerializer.Deserialize(json, SDKDataJson.Default.SDKDataV2) ?? new SDKDataV2();
        }
        catch (JsonException e)
        {
            // The exception text can quote the offending value, which may be a key: report only where it is.
            log.Error($"The SDK settings record {source} is malformed at {e.Path ?? "$"} (line {(e.LineNumber ?? 0) + 1}); every SDK id is empty.");
            return new SDKDataV2();
        }
    }
}
