using Aerolume.Engine.Diagnostics;

namespace Aerolume.Game.Framework;

/// <summary>
/// Web addresses of the outside pages the game opens: a build setting (content/Settings/pages.json), registered as a
/// world service by the scene wiring. An empty address means the build has no such page: opening it does nothing
/// but say so in the log.
/// </summary>
public sealed class PageAddresses
{
    /// <summary>Store web address under which "details?id={bundle id}" is a game's page.</summary>
    public string storeHost { get; set; } = "";
    public string qqGroupUrl { get; set; } = "";
    public string hykbDeveloperUrl { get; set; } = "";
    public string googlePlayDeveloperUrl { get; set; } = "";
    public string tapTapDeveloperUrl { get; set; } = "";
    public string bilibiliUrl { get; set; } = "";
    public string xiaohongshuUrl { get; set; } = "";
    /// <summary>The privacy policy for the Chinese stores.</summary>
    public string privacyUrl { get; set; } = "";
    public string PrivacyUrl_Google { get; set; } = "";
    public string UserAgreementUrl { get; set; } = "";
    public string PrivacyUrl_Tessel { get; set; } = "";
    public string UserAgreementUrl_Tessel { get; set; } = "";
    public string AgeTipUrl_Title3 { get; set; } = "";
    public string AgeTipUrl_Title21 { get; set; } = "";

    /// <summary>On the desktop, the store app's game page is this web page; "{0}" stands for the store id.</summary>
    public string hykbGamePageUrl { get; set; } = "";

    public static PageAddresses Load(string path, Logger log) => SettingsRecord.Load(path, SettingsRecordJson.Default.PageAddresses, log, "Page addresses", "no outside page will open");
}
