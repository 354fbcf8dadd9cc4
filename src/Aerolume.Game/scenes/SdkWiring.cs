using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;
using Aerolume.Game.Ads;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Platform.Account;
using Aerolume.Platform.Ads;
using Aerolume.Platform.Analytics;
using Aerolume.Platform.PlayTime;

namespace Aerolume.Game.Scenes;

/// <summary>
/// The ad manager with one inactive object per adapter under it (so they survive scene loads with it), the outside
/// services they talk to, and the build's switches. Also the desktop stand-ins, made the way the app makes them.
/// </summary>
public static class SdkWiring
{
    /// <summary>
    /// Builds the ad manager and its adapters and applies the switches. Nothing is started: the bootstrap (or, without
    /// one, <see cref="SdkStarter"/>) calls <see cref="SDKManagerV2.InitSDKManager"/> on the first frame.
    /// </summary>
    public static SDKManagerV2 Build(World world, BuildSettings build, GameSceneServices? services, GameSceneOptions? options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(build);
        options ??= new GameSceneOptions();
        if (services is not null) RegisterServices(world, services);

        var ads = world.CreateObject("SDKManagerV2").AddComponent<SDKManagerV2>();
        // Inside a scene being built the manager wakes only when the scene activates; the adapters started below ask
        // for it at once, and must find this one rather than make another.
        Singleton<SDKManagerV2>.Instance = ads;
        var parent = ads.Transform;
        var topOnObj = Inactive(world, "TopOnSDK", parent);
        var topOn = topOnObj.AddComponent<TopOnSDK>();
        topOn.rewardVideo = world.CreateObject("TopOnRewardVideo", topOnObj.Transform).AddComponent<TopOnRewardVideo>();
        topOn.inter = world.CreateObject("TopOnInter", topOnObj.Transform).AddComponent<TopOnInter>();
        ads.topOnSDK = topOn;
        ads.admobSDK = Inactive(world, "AdmobSDK", parent).AddComponent<AdmobSDK>();
        ads.tapAdnSDK = Inactive(world, "TapAdn", parent).AddComponent<TapAdn>();
        ads.game4399SDK = Inactive(world, "Game4399SDK", parent).AddComponent<Game4399SDK>();
        ads.hykbSDK = Inactive(world, "HykbSDK", parent).AddComponent<HykbSDK>();
        var fcm = Inactive(world, "TapFcm", parent).AddComponent<TapFcm>();
        ads.tapFcmSDK = fcm;
        var tap = Inactive(world, "TapSDK", parent).AddComponent<TapSDK>();
        tap.tapFcm = fcm;
        ads.tapSDK = tap;

        Apply(ads, build, options);
        // The analytics adapter starts wherever it is placed: here, with the game.
        world.CreateObject("UmengSDK", parent).AddComponent<UmengSDK>();
        return ads;
    }

    /// <summary>The build's switches, then the command line's: ads off, and the account flow asked for.</summary>
    public static void Apply(SDKManagerV2 ads, BuildSettings build, GameSceneOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ArgumentNullException.ThrowIfNull(build);
        GameScene.ApplyAdSettings(ads, build);
        var adsOn = build.adsOn && options?.AdsOn != false;
        if (!adsOn)
        {
            // No network is asked for anything; reward buttons still give their reward, through the thanks letter.
            (ads.Admob, ads.TopOn, ads.tapAdn) = (false, false, false);
            ads.useThanks = true;
            ads.thankShowAdCount = 0;
        }
        switch (options?.Accounts)
        {
            case AccountFlow.Login:
                (ads.TapTap, ads.tapFcm) = (true, false);
                break;
            case AccountFlow.PlayTimeOnly:
                (ads.TapTap, ads.tapFcm) = (false, true);
                break;
            case AccountFlow.Off:
                (ads.TapTap, ads.tapFcm) = (false, false);
                break;
        }
    }

    private static void RegisterServices(World world, GameSceneServices services)
    {
        if (world.GetService<IMediationService>() is null && services.Mediation is { } mediation) world.SetService(mediation(world));
        if (world.GetService<IAnalyticsService>() is null && services.Analytics is { } analytics) world.SetService(analytics(world));
        if (world.GetService<AccountServices>() is null && services.Accounts is { } accounts) world.SetService(accounts(world));
    }

    private static SceneObject Inactive(World world, string name, Transform parent)
    {
        var obj = world.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The desktop mediation service with its advert screen, which lives as long as the world.</summary>
    public static DesktopMediationService DesktopMediation(World world, MediationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        var screenObject = world.CreateObject("AdvertScreen");
        world.KeepAcrossLoads(screenObject);
        var screen = screenObject.AddComponent<DesktopAdvertScreen>();
        screen.Words = Localization.T;
        world.SetService<IAdvertScreen>(screen);
        return new DesktopMediationService(settings, screen, world.Log);
    }

    /// <summary>The desktop account kit: login through the game's login panel, the login kept in the settings store, the play-time rules applied by the kit.</summary>
    public static AccountServices DesktopAccounts(World world, AccountKitSettings settings, ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(world);
        var kit = new DesktopAccountKit(settings, store, () => world.GetService<ILoginPrompt>())
        {
            // The kit answers on pool threads; the store belongs to the main thread.
            OnStoreThread = world.Dispatcher.Post,
        };
        return new AccountServices(kit, kit, new DesktopPlayTimeKit(settings));
    }
}

/// <summary>Which account services a run starts, over the build's switches.</summary>
public enum AccountFlow
{
    /// <summary>As the build says.</summary>
    Build,

    /// <summary>Neither login nor play-time limits.</summary>
    Off,

    /// <summary>Account login, which starts the play-time limits for the account.</summary>
    Login,

    /// <summary>Play-time limits without login, for the install's player id.</summary>
    PlayTimeOnly,
}
