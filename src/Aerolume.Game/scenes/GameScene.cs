using System.Numerics;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Input;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;
using Aerolume.Game.Ads;
using Aerolume.Game.Channel;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.UI;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Scenes;

/// <summary>
/// The game scene, put together in one place: the services the app gives, the build settings and the ad manager, the
/// skin catalogue, the controller with every panel (laid out by <see cref="GamePanels"/>), the game and background
/// cameras, and the background scenery. Levels are made later by the controller.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    /// <summary>Render layer of the background: only the background camera draws it.</summary>
    public const int BackgroundLayer = 8;

    public const string SkinCataloguePath = "Settings/skins";

    public static readonly Color4 SkyColour = Color4.ParseHex("#bde0fe");

    public static void Register(World world, GameSceneServices services, GameSceneOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, _ => Build(world, services, options));
    }

    /// <summary>Builds the scene into the scene being loaded (or the active one); the controller starts on the next frame.</summary>
    public static GameCtrl Build(World world, GameSceneServices services, GameSceneOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(services);
        options ??= new GameSceneOptions();
        UseServices(world, services);
        PointerRouter.Of(world).AddTester(new PhysicsPointerHitTester(world));

        var store = world.GetService<ResourceStore>() ?? (services.Resources as GameResources)?.Store;
        var content = store?.ContentRoot;
        var sprites = store is null ? null : new GameSprites(store);
        if (sprites is not null) world.SetService(sprites);
        var build = Bootstrap.LoadSettings(world, content);
        Bootstrap.Ensure(world, build, services, options);
        // The language is chosen and its file loaded before any panel is made.
        _ = Singleton<Localization>.Instance;

        BuildCameras(world);
        BuildBackground(world, services.Resources);
        var ctrl = BuildController(world, services.Resources, options);
        var panels = GamePanels.Build(world, ctrl, sprites);
        panels.Manager.SetPromotionSettings(build.promotionStoreUrl, build.promotionPicture, world.GetService<PageAddresses>()?.qqGroupUrl ?? "");
        ctrl.SceneObject.AddComponent<GameKeys>();
        // The store's update check, when the start-up scene came first.
        world.CreateObject("HYKBManagerTrigger").AddComponent<HYKBManagerTrigger>();
        return ctrl;
    }

    /// <summary>
    /// Reads the templates every start of the scene builds from (the hero's: the menu's and every level's), so a
    /// launcher can have them read on a worker before the build; the resource store keeps them for it.
    /// </summary>
    public static void ReadAheadTemplates(IGameResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        _ = resources.LoadTemplate(UConst.RES_HERO);
    }

    /// <summary>Registers what the app gives as world services; the first scene does it, and each later one again.</summary>
    public static void UseServices(World world, GameSceneServices services)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(services);
        GameWorld.Set(world);
        world.SetService(services.Store);
        world.SetService(services.Audio);
        world.SetService(services.Resources);
        world.SetService(services.Urls);
        world.SetService(services.Permissions);
    }

    /// <summary>The build's switches as they stand in the build settings.</summary>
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

    private static GameCtrl BuildController(World world, IGameResources resources, GameSceneOptions options)
    {
        var obj = world.CreateObject("GameCtrl");
        var ctrl = obj.AddComponent<GameCtrl>();
        ctrl.testMode = options.TestMode;
        ctrl.skinDataList = LoadSkins(world, resources);

        if (options.StartLevel is { } start)
        {
            var direct = obj.AddComponent<DirectLevelStart>();
            direct.chapterId = start.Chapter;
            direct.levelId = start.Level;
        }
        else if (options.TestLevel is { } test) obj.AddComponent<DirectLevelStart>().testLevel = test;
        return ctrl;
    }

    private static List<SkinData> LoadSkins(World world, IGameResources resources)
    {
        var json = resources.LoadText(SkinCataloguePath);
        var skins = json is null ? [SkinCatalogue.CreateDefaultSkin()] : SkinCatalogue.Parse(json, SkinCataloguePath, world.Log);
        foreach (var skin in skins) skin.LoadSprites(resources);
        return skins;
    }

    private static void BuildCameras(World world)
    {
        var gameObj = world.CreateObject("GameCamera");
        var game = gameObj.AddComponent<Camera>();
        game.IsMain = true;
        game.OrthographicSize = 5;
        game.ClearMode = ClearMode.None;
        game.CullingMask = ~(1 << BackgroundLayer);
        game.Depth = 0;
        gameObj.AddComponent<GameCamera>().curCamera = game;

        var bgObj = world.CreateObject("BgCamera");
        var bg = bgObj.AddComponent<Camera>();
        bg.OrthographicSize = 5;
        bg.ClearMode = ClearMode.SolidColor;
        bg.BackgroundColor = SkyColour;
        bg.CullingMask = 1 << BackgroundLayer;
        bg.Depth = -1;
        bgObj.AddComponent<BgCamera>().bgCamera = bg;
    }

    // Sky from the horizon up, far hills, and clouds drifting left; wide enough for 4:3 screens (24 x 18 units).
    /// <summary>
    /// The sky behind every level, drawn by the background camera: the sky picture large enough to cover a 4:3
    /// view (the tallest the camera fitting allows), and clouds of three shapes drifting left at their own speeds.
    /// Without the art the same layout falls back to plain shapes.
    /// </summary>
    private static void BuildBackground(World world, IGameResources resources)
    {
        var root = world.CreateObject("Background");
        root.Layer = BackgroundLayer;
        var sky = Shape(world, root, "bgsky", new Vector2(0, 0), new Vector2(32.6f, 18.4f), "#a2d2ff", Engine.Rendering.Shape.Rectangle, -20);
        Dress(sky, resources.LoadSprite("Background/sky"), 1.7f);
        sky.AddComponent<bgsky>()._Speed = 0.005f;
        // A cloud drifts by its x scale / 40 per physics step, so clouds are drawn large at a small scale to drift slowly.
        float[][] clouds = [[-9, 6.5f, 0.22f], [-2, 3.4f, 0.16f], [4, 7.2f, 0.26f], [11, 2.2f, 0.14f], [15, 5.0f, 0.2f]];
        for (var i = 0; i < clouds.Length; i++)
        {
            var c = clouds[i];
            var cloudObj = Shape(world, root, $"cloud{i}", new Vector2(c[0], c[1]), new Vector2(14, 6), "#ffffffd9", Engine.Rendering.Shape.Circle, -10);
            Dress(cloudObj, resources.LoadSprite($"Background/cloud_{i % 3}"), 5f);
            cloudObj.Transform.LocalScale = new Vector2(c[2]);
            cloudObj.AddComponent<cloud>();
        }
    }

    /// <summary>Gives a background shape its picture at <paramref name="enlarge"/> times its own size; the plain shape stays when the art is missing.</summary>
    private static void Dress(SceneObject obj, Sprite? sprite, float enlarge)
    {
        if (sprite is null || obj.GetComponent<SpriteRenderer>() is not { } r) return;
        r.Sprite = sprite;
        r.Color = Color4.White;
        r.Size = sprite.WorldSize * enlarge;
    }

    private static SceneObject Shape(World world, SceneObject parent, string name, Vector2 position, Vector2 size, string colour, Shape shape, int order)
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.Layer = BackgroundLayer;
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Size = size;
        r.Color = Color4.ParseHex(colour);
        r.Shape = shape;
        r.SortingOrder = order;
        return obj;
    }
}
