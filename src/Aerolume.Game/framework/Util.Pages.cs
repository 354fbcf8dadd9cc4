using Aerolume.Engine.Scene;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Framework;

public static partial class Util
{
    /// <summary>Opens the store page of <paramref name="bundleId"/>: "details?id={0}" under the store's host. False when the build has no store address.</summary>
    public static bool OpenOnMarket(string bundleId)
    {
        var host = Pages().storeHost;
        if (string.IsNullOrEmpty(host)) return OpenPage("the store", "");
        return OpenPage("the store", host + "details?id=" + Uri.EscapeDataString(bundleId ?? ""));
    }

    /// <summary>Opens the privacy policy page; false when the build has no address for it.</summary>
    public static bool OpenPrivacyPage() => OpenPage("the privacy policy", Pages().privacyUrl);

    /// <summary>Opens the link that joins the players' group; false when the build has no address for it.</summary>
    public static bool JionQQ() => OpenPage("the players' group", Pages().qqGroupUrl);

    /// <summary>
    /// Opens the maker's page on the store of <paramref name="channel"/> (the build's channel): HYKB, Google Play, or
    /// TapTap for every other channel.
    /// </summary>
    public static void MoreGame(EChannelType channel)
    {
        var pages = Pages();
        switch (channel)
        {
            case EChannelType.HYKB: OpenPage("the maker's HYKB page", pages.hykbDeveloperUrl); break;
            case EChannelType.GooglePlay: OpenPage("the maker's Google Play page", pages.googlePlayDeveloperUrl); break;
            default: OpenPage("the maker's TapTap page", pages.tapTapDeveloperUrl); break;
        }
    }

    public static void FollowBB() => OpenPage("the maker's bilibili channel", Pages().bilibiliUrl);

    public static void FollowXiaoHongShu() => OpenPage("the maker's Xiaohongshu profile", Pages().xiaohongshuUrl);

    /// <summary>Asks the platform; logs "HasPermission {name}  True|False".</summary>
    public static bool HasPermission(string perStr)
    {
        var world = GameWorld.Current;
        var granted = world.GetService<IPermissions>()?.HasPermission(perStr) ?? false;
        world.Log.Info("HasPermission " + perStr + "  " + (granted ? "True" : "False"));
        return granted;
    }

    public static void RequestPermission(string permission)
    {
        var world = GameWorld.Current;
        world.GetService<IPermissions>()?.RequestPermission(permission);
        world.Log.Info("RequestPermission  " + permission);
    }

    private static PageAddresses Pages() => GameWorld.Current.GetService<PageAddresses>() ?? new PageAddresses();

    /// <summary>Hands the address to the platform's opener; false when there is no address or no opener, so a button can tell the player.</summary>
    private static bool OpenPage(string role, string url)
    {
        var world = GameWorld.Current;
        if (string.IsNullOrEmpty(url))
        {
            world.Log.Warning($"No address is set for {role}; nothing opened.");
            return false;
        }
        var opener = world.GetService<IUrlOpener>();
        if (opener is null)
        {
            world.Log.Error($"No URL opener is registered; {url} not opened.");
            return false;
        }
        opener.Open(url);
        return true;
    }
}
