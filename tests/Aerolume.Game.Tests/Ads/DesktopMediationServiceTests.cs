/*
 * Drives DesktopMediationService through one full cycle per test case: start, load, show, then
 * compare the names of the raised events with an expected list. Run wires everything together. It
 * attaches the recording handlers before the service starts, waits for the start to report either
 * way, then loads and shows one placement. The handlers run on whichever thread raises the event,
 * so they note the thread kind as they enqueue. The queue is read only after NotificationsSent
 * completes, because the events arrive asynchronously.
 */
using System.Collections.Concurrent;
using Aerolume.Engine.Diagnostics;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Tests.Ads;

/// <summary>
/// The desktop mediation service on its own, with a screen that plays each film at once: what it raises, in which
/// order, and that every notification comes on a pool thread, never on the thread that called it.
/// </summary>
public sealed class DesktopMediationServiceTests
{
    /// <summary>Plays every film at once on the calling thread, ending it the way the test says.</summary>
    private sealed class InstantScreen(AdvertEnd end) : IAdvertScreen
    {
        public void Play(AdvertShow show)
        {
            // Both reports are made before Play returns, so the service must cope with a film that
            // is already over while its Show call is still running.
            show.Started();
            show.Ended(end);
            show.Ended(end); // a screen that reports twice must not pay twice
        }

        public void AskConsent(Action<bool> answer) => answer(true);

        public bool IsCovering => false;
    }

    /// <summary>
    /// Turns the two start callbacks into one awaitable string. TrySetResult keeps the first
    /// outcome and ignores a later one, and the asynchronous continuations keep the waiting test
    /// from running inside the service's callback.
    /// </summary>
    private sealed class Init : IMediationInitListener
    {
        public readonly TaskCompletionSource<string> Result = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void InitSuccess() => Result.TrySetResult("ok");

        public void InitFail(string message) => Result.TrySetResult("fail: " + message);
    }

    private static MediationSettings Settings(string initFailure = "") => new()
    {
        loadLatencyMs = 10,
        loadJitterMs = 0,
        initLatencyMs = 5,
        notifyLatencyMs = 1,
        initFailure = initFailure,
        rewardFilms = ["Video/advert_chapters"],
    };

    /// <summary>
    /// Thread details are read inside Add because an event handler runs on the raising thread;
    /// reading them later would describe the test's own thread.
    /// </summary>
    private static void Record(RewardVideoAds v, ConcurrentQueue<(string What, bool Pool, int Thread)> seen)
    {
        void Add(string what) => seen.Enqueue((what, Thread.CurrentThread.IsThreadPoolThread, Environment.CurrentManagedThreadId));
        v.Loaded += (_, _) => Add("loaded");
        v.LoadFailed += (_, _, e) => Add("load failed " + e.Code);
        v.PlayStarted += (_, _) => Add("start");
        v.PlayEnded += (_, _) => Add("end");
        v.Rewarded += (_, _) => Add("reward");
        v.Closed += (_, _) => Add("close");
    }

    private static async Task<List<string>> Run(MediationSettings settings, AdvertEnd end)
    {
        var service = new DesktopMediationService(settings, new InstantScreen(end), Logger.Null);
        var seen = new ConcurrentQueue<(string What, bool Pool, int Thread)>();
        Record(service.RewardVideo, seen);
        var init = new Init();
        service.Init("app", "key", init);
        // A failed start completes this wait as well, so the "no network" case goes on to Load,
        // where the failure shows up as code 2002.
        await init.Result.Task.WaitAsync(TimeSpan.FromSeconds(10));
        service.RewardVideo.Load("p", new Dictionary<string, string>());
        // The loop below ends on a ready advert, a recorded load failure or ten seconds, whichever
        // comes first. Show is called in each case, so the failed start also checks that showing
        // adds no event.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!service.RewardVideo.HasAdReady("p") && !seen.Any(s => s.What.StartsWith("load failed", StringComparison.Ordinal)) && watch.Elapsed.TotalSeconds < 10) await Task.Delay(2);
        service.RewardVideo.Show("p");
        await Task.Delay(50);
        await service.NotificationsSent.WaitAsync(TimeSpan.FromSeconds(10));
        // This passes on an empty queue; the sequence comparison in the calling test is what
        // catches missing events.
        Assert.All(seen, s => Assert.True(s.Pool, s.What + " came off the pool"));
        return [.. seen.Select(s => s.What)];
    }

    /// <summary>
    /// Only a film watched to its end raises "end" and "reward"; the other two endings go from
    /// "start" straight to "close". In the last row the AdvertEnd value has no effect, since no
    /// film is loaded.
    /// </summary>
    public static TheoryData<string, AdvertEnd, string, string[]> Cases => new()
    {
        { "watched to its end", AdvertEnd.WatchedToEnd, "", ["loaded", "start", "end", "reward", "close"] },
        { "closed early", AdvertEnd.ClosedEarly, "", ["loaded", "start", "close"] },
        { "a film that cannot play", AdvertEnd.Failed, "", ["loaded", "start", "close"] },
        { "a failed start", AdvertEnd.WatchedToEnd, "no network", ["load failed 2002"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_showing_raises_its_notifications_in_order_on_pool_threads(string name, AdvertEnd end, string initFailure, string[] expected)
    {
        var seen = await Run(Settings(initFailure), end);
        Assert.True(expected.SequenceEqual(seen), name + ": " + string.Join(", ", seen));
    }
}
