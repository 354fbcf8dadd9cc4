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
    public string privacyUrl { get; set; } = "";

    public static PageAddresses Load(string path, Logger log) => SettingsRecord.Load<PageAddresses>(path, log, "Page addresses", "no outside page will open");
}
