using Aerolume.Engine.Assets;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Ads;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Scenes;

/// <summary>
/// The game scene: the world services the game reads (resources, pictures, pages, build settings), the ad manager
/// with the build's switches, the camera the levels are seen through, the controller with the skin catalogue, and
/// every panel (<see cref="GamePanels"/>). The controller opens the main menu on its first frame.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, _ => Build(world));
    }

    public static GameCtrl Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameWorld.Set(world);
        var log = world.Log;
        var store = world.Require<ResourceStore>();
        var content = store.ContentRoot;
        if (world.GetService<IGameResources>() is null) world.SetService<IGameResources>(new ContentGameResources(world, store));
        if (world.GetService<GameSprites>() is null) world.SetService(new GameSprites(content, log));
        if (world.GetService<PageAddresses>() is null) world.SetService(PageAddresses.Load(Path.Combine(content, "Settings", "pages.json"), log));
        var build = BuildSettings.Load(Path.Combine(content, "Settings", "build.json"), log);
        Main.showVersion = build.version;
        Main.packageName = build.packageName;

        // The ad manager belongs to the first scene and survives loads; the game scene makes it when it is the first.
        if (world.FindComponent<SDKManagerV2>() is null)
        {
            var ads = world.CreateObject("SDKManagerV2").AddComponent<SDKManagerV2>();
            ApplyAdSettings(ads, build);
            ads.InitSDKManager();
        }

        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.IsMain = true;
        camera.BackgroundColor = Color4.ParseHex("#bfe6ff");

        var ctrl = world.CreateObject("GameCtrl").AddComponent<GameCtrl>();
        ctrl.skinDataList = SkinCatalogue.Load(Path.Combine(content, "Settings", "skins.json"), log);
        var panels = GamePanels.Build(world, ctrl, world.GetService<GameSprites>());
        panels.Manager.SetPromotionSettings(build.promotionStoreUrl, build.promotionPicture, world.GetService<PageAddresses>()?.qqGroupUrl ?? "");
        ctrl.SceneObject.AddComponent<GameKeys>();
        return ctrl;
    }

    /// <summary>The build's switches; adapters are not placed yet, so every network switch must stay off.</summary>
    public static void ApplyAdSettings(SDKManagerV2 ads, BuildSettings build)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ArgumentNullException.ThrowIfNull(build);
        ads.useThanks = build.useThanks;
        ads.thankShowAdCount = build.thankShowAdCount;
        ads.Admob = build.Admob;
        ads.AdmobTest = build.AdmobTest;
        ads.HYKB = build.HYKB;
        ads.TapTap = build.TapTap;
        ads.TopOn = build.TopOn;
        ads.tapAdn = build.tapAdn;
        ads.tapFcm = build.tapFcm;
        ads.Game4399 = build.Game4399;
    }
}
