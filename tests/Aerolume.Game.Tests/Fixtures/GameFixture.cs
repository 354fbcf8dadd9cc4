using System.Numerics;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Aerolume.Game.Ads;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Scenes;
using Aerolume.Game.UI;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>
/// A headless game for tests: a world with a capturing log, a movable wall clock, an in-memory settings store, the
/// silent audio backend over tiny generated clips (one per clip name of the game), fixture resources, a recording
/// URL opener and the desktop permissions. <see cref="Restart"/> is a new start of the app: a new world over the same
/// store and clock, with every singleton forgotten. <see cref="BuildGameScene"/> wires the game scene's controller,
/// sky and panels the way the scene wiring does.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public static readonly DateTime DefaultNow = new(2024, 5, 10, 12, 0, 0, DateTimeKind.Local);

    private static readonly string[] ClipNames =
    [
        UConst.AUDIO_CLICK, UConst.AUDIO_COIN, UConst.AUDIO_BALLOON, UConst.AUDIO_AIR, UConst.AUDIO_FAN, UConst.AUDIO_FLAME,
        UConst.AUDIO_EXPLOSION, UConst.AUDIO_ARROW, UConst.AUDIO_ROCKET, UConst.AUDIO_RUDDER, UConst.AUDIO_PRO_SUCCESS, UConst.AUDIO_STAR,
    ];

    /// <summary>Length of every effect clip of the fixture; "bgmusic" lasts <see cref="MusicSeconds"/>.</summary>
    public const double EffectSeconds = 0.5;
    public const double MusicSeconds = 2.0;

    public GameFixture(DateTime? now = null, ISettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        Clock = new ManualWallClock(now ?? DefaultNow);
        SoundFolder = Path.Combine(Path.GetTempPath(), "aerolume-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(SoundFolder);
        foreach (var name in ClipNames) TestWav.Write(Path.Combine(SoundFolder, name + ".wav"), EffectSeconds);
        TestWav.Write(Path.Combine(SoundFolder, UConst.AUDIO_BGMUSIC + ".wav"), MusicSeconds);
        Restart();
    }

    public ISettingsStore Store { get; }

    /// <summary>The desktop locale a first start sees (simplified Chinese unless a test changes it before <see cref="Restart"/>).</summary>
    public string Locale { get; set; } = "zh_CN.UTF-8";

    public ManualWallClock Clock { get; }

    public string SoundFolder { get; }

    public World World { get; private set; } = null!;

    public CapturingLogSink Log { get; private set; } = null!;

    public SilentAudioBackend Audio { get; private set; } = null!;

    public FixtureResources Resources { get; private set; } = null!;

    /// <summary>Every clip started in this start of the app, once a game with panels runs (the recording allocates, so only there).</summary>
    public RecordingAudio Sounds { get; private set; } = null!;

    public RecordingUrlOpener Urls { get; private set; } = null!;

    /// <summary>The ad manager of this start, with the mediation switch on and <see cref="AdNetwork"/> as its network.</summary>
    public SDKManagerV2 Ads { get; private set; } = null!;

    public ScriptedAdNetwork AdNetwork { get; private set; } = null!;

    /// <summary>A new start of the app over the same store and clock.</summary>
    public World Restart()
    {
        SingletonRegistry.ClearAllForTests();
        Log = new CapturingLogSink();
        World = new World(new WorldOptions { RethrowHookExceptions = true, Log = new Logger(Log), Clock = Clock });
        GameWorld.Set(World);
        Audio = new SilentAudioBackend(SoundFolder, World.Time, World.Log);
        Resources = new FixtureResources(World, World.Log);
        Urls = new RecordingUrlOpener();
        World.SetService(Store);
        Sounds = new RecordingAudio(Audio, World.Time);
        World.SetService<IAudioBackend>(Audio);
        World.SetService<IGameResources>(Resources);
        World.SetService<IUrlOpener>(Urls);
        World.SetService<IPermissions>(new DesktopPermissions());
        World.SetService(LocaleEnvironment.Lang(Locale));
        return World;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step();
    }

    /// <summary>The skin catalogue the game ships (content/Settings/skins.json).</summary>
    public List<SkinData> ShippedSkins() => SkinCatalogue.Load(ContentPaths.File("Settings/skins.json"), World.Log);

    /// <summary>
    /// Wires the game scene: the controller (not yet started: it starts on the next <see cref="Step"/>), a hidden sky
    /// object and every panel, hidden, each on an object of its own name. <paramref name="skins"/> defaults to the
    /// shipped catalogue.
    /// </summary>
    public GameCtrl BuildGameScene(bool testMode = false, List<SkinData>? skins = null)
    {
        BuildAds();
        var ctrl = World.CreateObject("GameCtrl").AddComponent<GameCtrl>();
        ctrl.testMode = testMode;
        ctrl.skinDataList = skins ?? ShippedSkins();
        var sky = World.CreateObject("UISky");
        sky.SetActive(false);
        ctrl.uiSkyObject = sky;
        var canvas = World.CreateObject("Canvas");
        ctrl.mainUI = Panel<MainUI>(canvas);
        ctrl.chapterUI = Panel<ChapterUI>(canvas);
        ctrl.levelUI = Panel<LevelUI>(canvas);
        ctrl.playUI = Panel<PlayUI>(canvas);
        ctrl.resultUI = Panel<ResultUI>(canvas);
        ctrl.settingUI = Panel<SettingUI>(canvas);
        ctrl.skinUI = Panel<SkinUI>(canvas);
        ctrl.tripleRewardCoinUI = Panel<TripleRewardCoinUI>(canvas);
        ctrl.pauseUI = Panel<PauseUI>(canvas);
        ctrl.getSkinUI = Panel<GetSkinUI>(canvas);
        ctrl.addCoinUI = Panel<AddCoinUI>(canvas);
        return ctrl;
    }

    /// <summary>
    /// The game scene as the app wires it (every panel laid out by <see cref="GamePanels"/>, the UI manager, pictures
    /// from the shipped content, the shipped hero template), over this fixture's store, clock, audio and scripted ads; its first frame has run.
    /// <paramref name="skins"/> defaults to the shipped catalogue.
    /// </summary>
    public GameCtrl StartGameWithPanels(Vector2? window = null, List<SkinData>? skins = null)
    {
        World.SetService<IAudioBackend>(Sounds);
        BuildAds();
        InputState.Of(World).ViewportSize = window ?? new Vector2(1280, 720);
        World.SetService(new GameSprites(new ResourceStore(ContentPaths.Root, World.Log)));
        // The menu shows the shipped hero, as in the app.
        if (Resources.LoadTemplateIfAdded(UConst.RES_HERO) is null)
        {
            var shipped = new GameResources(World, new ResourceStore(ContentPaths.Root, World.Log)).LoadTemplate(UConst.RES_HERO);
            if (shipped is not null) Resources.AddTemplate(UConst.RES_HERO, shipped);
        }
        var ctrl = World.CreateObject("GameCtrl").AddComponent<GameCtrl>();
        ctrl.skinDataList = skins ?? ShippedSkins();
        GamePanels.Build(World, ctrl, World.GetService<GameSprites>());
        ctrl.SceneObject.AddComponent<GameKeys>();
        Step();
        return ctrl;
    }

    /// <summary>Runs one frame in which <paramref name="key"/> went down (and is let go after it).</summary>
    public void PressKey(Key key)
    {
        var input = InputState.Of(World);
        input.BeginFrame();
        input.Press(key);
        Step();
        input.BeginFrame();
        input.Release(key);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed (whole frames, rounded to the nearest).</summary>
    public void Wait(double seconds) => Step((int)Math.Round(seconds * 30));

    /// <summary>The ad manager with the mediation switch on and the scripted network as its adapter.</summary>
    public SDKManagerV2 BuildAds()
    {
        Ads = World.CreateObject("SDKManagerV2").AddComponent<SDKManagerV2>();
        AdNetwork = World.CreateObject("ScriptedAdNetwork").AddComponent<ScriptedAdNetwork>();
        Ads.TopOn = true;
        Ads.topOnSDK = AdNetwork;
        return Ads;
    }

    /// <summary>Builds the game scene and runs its first frame (the controller's start-up).</summary>
    public GameCtrl StartGame(bool testMode = false, List<SkinData>? skins = null)
    {
        var ctrl = BuildGameScene(testMode, skins);
        Step();
        return ctrl;
    }

    private T Panel<T>(SceneObject canvas) where T : BasePanelUI, new()
    {
        var obj = World.CreateObject(typeof(T).Name, canvas.Transform);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    public void Dispose()
    {
        try { Directory.Delete(SoundFolder, recursive: true); } catch (IOException) { }
    }
}
