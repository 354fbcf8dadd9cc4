using Aerolume.Engine.Diagnostics;

namespace Aerolume.Platform.Ads;

/// <summary>
/// The desktop stand-in for the ad-mediation service. It behaves the way the game's adapters must expect of the real
/// one: initialisation and loads take time and can fail (<see cref="MediationSettings"/>), a placement holds at most
/// one advert, shows play the game's own promotional films on an <see cref="IAdvertScreen"/>, and every notification
/// is raised on a thread-pool thread after <see cref="MediationSettings.notifyLatencyMs"/>. Thread-safe.
/// </summary>
public sealed class DesktopMediationService : IMediationService
{
    private readonly Lock _gate = new();
    private readonly Random _random;
    private readonly Logger _log;
    private readonly DesktopRewardVideoAds _rewardVideo;
    private readonly DesktopInterstitialAds _interstitial;
    private readonly TaskCompletionSource<bool> _initialised = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _consentLevel;
    private int _showCounter;
    private bool _debugLog;
    private bool _initStarted;
    private Task _notifications = Task.CompletedTask;

    public DesktopMediationService(MediationSettings settings, IAdvertScreen screen, Logger log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(screen);
        Settings = settings.Checked();
        Screen = screen;
        _log = log ?? Logger.Null;
        _random = new Random(Settings.seed);
        _consentLevel = Settings.consentLevel;
        _rewardVideo = new DesktopRewardVideoAds(this);
        _interstitial = new DesktopInterstitialAds(this);
    }

    public MediationSettings Settings { get; }

    internal IAdvertScreen Screen { get; }

    /// <summary>The channel tags last set, for anyone who wants to see what the game reported.</summary>
    public string Channel { get; private set; } = "";

    public string SubChannel { get; private set; } = "";

    public IReadOnlyDictionary<string, string> CustomMap { get; private set; } = new Dictionary<string, string>();

    /// <summary>The app id the service was started with (the app key is kept only as "given or not").</summary>
    public string AppId { get; private set; } = "";

    public bool AppKeyGiven { get; private set; }

    public int ConsentDialogShows { get; private set; }

    public IAdDownloadListener? DownloadListener { get; private set; }

    public RewardVideoAds RewardVideo => _rewardVideo;

    public InterstitialAds Interstitial => _interstitial;

    public void SetChannel(string channel) => Channel = channel ?? "";

    public void SetSubChannel(string subChannel) => SubChannel = subChannel ?? "";

    public void SetCustomMap(IReadOnlyDictionary<string, string> map) => CustomMap = new Dictionary<string, string>(map ?? new Dictionary<string, string>());

    public void SetDebugLog(bool enabled) => _debugLog = enabled;

    public int GetConsentLevel()
    {
        lock (_gate) return _consentLevel;
    }

    public bool IsEUTraffic() => Settings.euTraffic;

    public void GetUserLocation(Action<int> onLocation)
    {
        ArgumentNullException.ThrowIfNull(onLocation);
        Later(Settings.initLatencyMs, () => onLocation(Settings.userLocation));
    }

    public void ShowConsentDialog()
    {
        lock (_gate) ConsentDialogShows++;
        Screen.AskConsent(personalised =>
        {
            lock (_gate) _consentLevel = personalised ? MediationConsent.Personalized : MediationConsent.Nonpersonalized;
        });
    }

    public void SetDownloadListener(IAdDownloadListener listener) => DownloadListener = listener;

    public void Init(string appId, string appKey, IMediationInitListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (_gate)
        {
            if (_initStarted)
            {
                Debug("init called again; ignored");
                return;
            }
            _initStarted = true;
            AppId = appId ?? "";
            AppKeyGiven = !string.IsNullOrEmpty(appKey);
        }
        Later(Settings.initLatencyMs, () =>
        {
            if (Settings.initFailure.Length > 0)
            {
                _initialised.TrySetResult(false);
                listener.InitFail(Settings.initFailure);
            }
            else
            {
                _initialised.TrySetResult(true);
                listener.InitSuccess();
            }
        });
    }

    /// <summary>Completes with true once initialisation succeeded, false when it failed.</summary>
    internal Task<bool> Initialised => _initialised.Task;

    internal string NextShowId()
    {
        lock (_gate) return "show-" + (++_showCounter).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    internal double NextRandom()
    {
        lock (_gate) return _random.NextDouble();
    }

    internal int NextInt(int maxExclusive)
    {
        lock (_gate) return _random.Next(maxExclusive);
    }

    internal int LoadDelay() => Settings.loadLatencyMs + (Settings.loadJitterMs > 0 ? NextInt(Settings.loadJitterMs + 1) : 0);

    /// <summary>Runs <paramref name="notify"/> on a thread-pool thread after <paramref name="delayMs"/>; a failing listener is logged, not rethrown into the pool.</summary>
    internal void Later(int delayMs, Action notify)
    {
        _ = Task.Run(async () =>
        {
            if (delayMs > 0) await Task.Delay(delayMs).ConfigureAwait(false);
            try { notify(); }
            catch (Exception e) { _log.Error($"A mediation listener failed: {e.Message}"); }
        });
    }

    /// <summary>
    /// Raises a notification of a show on a thread-pool thread, <see cref="MediationSettings.notifyLatencyMs"/> after
    /// now. Show notifications go out one at a time in the order they were made, as a player would see them happen.
    /// </summary>
    internal void Notify(Action notify)
    {
        var due = Environment.TickCount64 + Settings.notifyLatencyMs;
        lock (_gate)
        {
            _notifications = _notifications.ContinueWith(async _ =>
            {
                var wait = due - Environment.TickCount64;
                if (wait > 0) await Task.Delay(TimeSpan.FromMilliseconds(wait)).ConfigureAwait(false);
                try { notify(); }
                catch (Exception e) { _log.Error($"A mediation listener failed: {e.Message}"); }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>Completes once every show notification made so far has been raised.</summary>
    public Task NotificationsSent
    {
        get { lock (_gate) return _notifications; }
    }

    internal void Debug(string line)
    {
        if (_debugLog) _log.Info("[mediation] " + line);
    }
}
