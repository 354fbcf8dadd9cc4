using System.Diagnostics;
using Aerolume.Engine.Net;
using Aerolume.Engine.Scene;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;
using Aerolume.Platform.Host;
using Aerolume.Services;
using Microsoft.AspNetCore.Builder;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>
/// A headless game with the channel services' platform edge: a web client with a short deadline, the host UI thread
/// and toast, a recording host app, shared storage in a temporary folder, and (when asked) the real stand-in web
/// service on a free port whose clock is the game's clock. The bootstrap is in place with the build values given.
/// </summary>
public sealed class ChannelFixture : IDisposable
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(1);

    public const string Secret = "TestSecret123456";
    public const string Nonce = "N0NCE";
    public const string ClientId = "client-test";

    private WebApplication? _service;

    public ChannelFixture(EChannelType channel = EChannelType.HYKB, int curVersion = 7)
    {
        Game = new GameFixture();
        StorageRoot = Path.Combine(Path.GetTempPath(), "aerolume-ext-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(StorageRoot);
        UiThread = new HostUiThread();
        Toast = new DesktopToast(UiThread);
        Toast.Shown += t =>
        {
            lock (Toasts) Toasts.Add((t, Environment.CurrentManagedThreadId));
        };
        Client = new FormPostClient(Deadline);
        Channel = channel;
        CurVersion = curVersion;
        Wire();
    }

    public GameFixture Game { get; }

    public World World => Game.World;

    public string StorageRoot { get; }

    public HostUiThread UiThread { get; }

    public DesktopToast Toast { get; }

    /// <summary>Every toast with the id of the thread it was raised on.</summary>
    public List<(string Text, int Thread)> Toasts { get; } = [];

    public FormPostClient Client { get; }

    public EChannelType Channel { get; }

    public int CurVersion { get; }

    public ChannelSettings Settings { get; } = new() { storeAppSecret = Secret, giftNonce = Nonce };

    /// <summary>The table of the stand-in service, changed before <see cref="StartService"/>.</summary>
    public StandInOptions ServiceTable { get; } = new()
    {
        StoreAppSecret = Secret,
        GiftNonce = Nonce,
        GiftClientId = ClientId,
        Update = new UpdateEntry { Code = "100", LastClientVersion = "1.0.8", ForceUpdate = "2", TipText = "" },
        ActivityKeys = new() { ["KEY-FRESH-1"] = "unused", ["KEY-USED-1"] = "used" },
        GiftCodes = new() { ["GIFTCODE2026"] = new GiftCodeEntry { State = "unused", Name = "金币", Number = 500 } },
    };

    public Main Main { get; private set; } = null!;

    /// <summary>How far the service's clock is ahead of the game's (a phone set to the wrong time).</summary>
    public TimeSpan ServiceClockOffset { get; set; }

    /// <summary>The services are at <paramref name="baseUrl"/> (empty: none, as without network).</summary>
    public void UseServices(string baseUrl) => Settings.servicesUrl = baseUrl;

    /// <summary>Starts the stand-in service with <see cref="ServiceTable"/> and points the game at it.</summary>
    public string StartService()
    {
        var table = ServiceTable;
        var (app, url) = StandInService.StartLocalAsync(o =>
        {
            o.StoreAppSecret = table.StoreAppSecret;
            o.GiftNonce = table.GiftNonce;
            o.GiftClientId = table.GiftClientId;
            o.FreshSeconds = table.FreshSeconds;
            o.Update = table.Update;
            o.ActivityKeys = table.ActivityKeys;
            o.GiftCodes = table.GiftCodes;
        }, new WallClockTime(Game.Clock, ServiceClockOffset)).GetAwaiter().GetResult();
        _service = app;
        UseServices(url);
        return url;
    }

    private void Wire()
    {
        World.SetService(Settings);
        World.SetService(Client);
        World.SetService(UiThread);
        World.SetService<IToast>(Toast);
        World.SetService<IExternalStorage>(new FolderExternalStorage(StorageRoot));
        World.SetService<INetworkReachability>(new ReachableWhenAddressed(Settings));
        var hosts = new HostClasses();
        Host = new RecordingHostApp("com.aerolume.test.App", Channel.ToString());
        hosts.Add(Host);
        World.SetService(hosts);

        var obj = World.CreateObject("Main");
        obj.SetActive(false);
        Main = obj.AddComponent<Main>();
        Main.identifier = "com.aerolume.test";
        Main.showVersion = "1.0.7";
        Main.curVersion = CurVersion;
        Main.gameType = EGameType.Aerolume;
        Singleton<Main>.Instance = Main;
        obj.SetActive(true);
    }

    public RecordingHostApp Host { get; private set; } = null!;

    /// <summary>The start-up manager as the start-up scene places it (overlay and update box), without a film or a game scene.</summary>
    public HYKBManager BuildManager()
    {
        var obj = World.CreateObject("HYKBManager");
        obj.SetActive(false);
        var manager = obj.AddComponent<HYKBManager>();
        StartupOverlayLayout.Build(new PanelKit(World, null), manager);
        obj.SetActive(true);
        Game.Step();
        return manager;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds or <paramref name="limit"/> of wall time has passed; returns the time taken.</summary>
    public TimeSpan StepUntil(Func<bool> done, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed < limit)
        {
            Game.Step();
            Thread.Sleep(2);
        }
        Game.Step();
        return watch.Elapsed;
    }

    /// <summary>Waits for the host UI thread to raise what was posted, then lets the game's dispatcher run it.</summary>
    public void FlushToasts()
    {
        using var done = new ManualResetEventSlim();
        UiThread.Post(done.Set);
        done.Wait(TimeSpan.FromSeconds(2));
        Game.Step(2);
    }

    public void Dispose()
    {
        _service?.StopAsync().GetAwaiter().GetResult();
        _service?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Client.Dispose();
        UiThread.Dispose();
        Game.Dispose();
        try { Directory.Delete(StorageRoot, recursive: true); } catch (IOException) { }
    }

    private sealed class ReachableWhenAddressed(ChannelSettings settings) : INetworkReachability
    {
        public bool IsReachable => settings.servicesUrl.Length > 0;
    }
}

/// <summary>A host app that records what the game asked of it.</summary>
public sealed class RecordingHostApp(string className, string? channel) : IHostApp
{
    public string ClassName { get; } = className;

    public string? Channel { get; set; } = channel;

    public List<string> Shared { get; } = [];

    public List<string> OpenedOnStore { get; } = [];

    public string? GetChannel() => Channel;

    public void Share(string text) => Shared.Add(text);

    public void OpenOnHYKB(string gameId) => OpenedOnStore.Add(gameId);
}

/// <summary>The stand-in service's clock reads the game's wall clock, so both sides agree on the time stamps.</summary>
public sealed class WallClockTime(Engine.Time.IWallClock clock, TimeSpan offset = default) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(clock.Now.ToUniversalTime() + offset);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Local;
}
