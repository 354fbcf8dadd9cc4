using Aerolume.Engine.Scene;
using Aerolume.Game.Ads;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// The objects of the first scene that live for the whole run: the bootstrap with the build's version, channel and
/// identifier, and the ad manager it starts on its first frame. Whichever scene comes first (the start-up scene, or
/// the game scene when the film is skipped or a test builds it) makes them; later scenes find them.
/// </summary>
public static class Bootstrap
{
    /// <summary>The build settings, and the page addresses and channel-service settings as world services unless already given.</summary>
    public static BuildSettings LoadSettings(World world, string? content)
    {
        ArgumentNullException.ThrowIfNull(world);
        var build = content is null ? new BuildSettings() : BuildSettings.Load(Path.Combine(content, "Settings", "build.json"), world.Log);
        if (world.GetService<PageAddresses>() is null && content is not null)
            world.SetService(PageAddresses.Load(Path.Combine(content, "Settings", "pages.json"), world.Log));
        if (world.GetService<ChannelSettings>() is null && content is not null)
            world.SetService(ChannelSettings.Load(Path.Combine(content, "Settings", "services.json"), world.Log));
        return build;
    }

    public static Main Ensure(World world, BuildSettings build)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(build);
        if (world.FindComponent<Main>() is { } existing) return existing;

        var ads = world.FindComponent<SDKManagerV2>();
        if (ads is null)
        {
            ads = world.CreateObject("SDKManagerV2").AddComponent<SDKManagerV2>();
            GameScene.ApplyAdSettings(ads, build);
        }

        // Made inactive so that the build's values are in place when it wakes.
        var obj = world.CreateObject("Main");
        obj.SetActive(false);
        var main = obj.AddComponent<Main>();
        main.isDebug = build.debug;
        main.showVersion = build.version;
        main.identifier = build.packageName;
        main.curVersion = build.curVersion;
        main.gameType = EGameType.Aerolume;
        main.channelType = build.ConfiguredChannel;
        main.adGameList = [EGameType.Title3, EGameType.Title7, EGameType.Title17, EGameType.Title24];
        var startedAds = ads;
        main.startAdManager = startedAds.InitSDKManager;
        Singleton<Main>.Instance = main;
        obj.SetActive(true);

        var gifts = world.CreateObject("GiftCodeManager");
        gifts.SetActive(false);
        var manager = gifts.AddComponent<GiftCodeManager>();
        manager.readClientId = () => startedAds.SdkData.tapClientId;
        world.KeepAcrossLoads(gifts);
        gifts.SetActive(true);

        HostToastLayout.Build(new PanelKit(world, world.GetService<GameSprites>()));
        var shots = world.CreateObject("ScreenShot").AddComponent<ScreenShot>();
        shots.prefix = "aerolume_";
        // The bootstrap may not have woken yet (it wakes with its scene), so the channel is read as it will read it.
        shots.channelType = Main.ChannelFor(world.GetService<Platform.Host.HostClasses>(), build.packageName, build.ConfiguredChannel);
        shots.folder = Platform.Host.UserFolders.Pictures();
        return main;
    }
}
