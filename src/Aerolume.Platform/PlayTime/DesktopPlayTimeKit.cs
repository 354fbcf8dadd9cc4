using System.Globalization;
using Aerolume.Platform.Account;

namespace Aerolume.Platform.PlayTime;

/// <summary>
/// The desktop stand-in for the play-time kit, applying the rules of <see cref="AccountKitSettings"/> itself: an adult
/// gets 500; a minor with no allowance gets 1030; a minor with an allowance gets 1095 (the notice), then 500, and once
/// that many seconds have passed since <see cref="EnterGame"/>, 1030. A result forced for a user id is sent instead of
/// the first answer for it. Answers come on thread-pool threads after the kit's latency; <see cref="StopForUser"/> and a new
/// <see cref="Startup"/> cancel answers still due for the previous user.
/// </summary>
public sealed class DesktopPlayTimeKit(AccountKitSettings settings) : IPlayTimeKit, IDisposable
{
    private readonly Lock _gate = new();
    private readonly AccountKitSettings _settings = settings.Checked();
    private readonly HashSet<string> _forcedSent = [];
    private Action<int, string>? _onResult;
    private CancellationTokenSource _session = new();
    private AccountRule? _rule;

    public PlayTimeConfig? Config { get; private set; }

    public string UserId { get; private set; } = "";

    public int Startups { get; private set; }

    public bool InGame { get; private set; }

    public void Init(PlayTimeConfig config, Action<int, string> onResult)
    {
        lock (_gate)
        {
            Config = config;
            _onResult = onResult;
        }
    }

    public void Startup(string userId, bool isAccountUser)
    {
        CancellationToken token;
        int? forced = null;
        AccountRule rule;
        lock (_gate)
        {
            _session.Cancel();
            _session.Dispose();
            _session = new CancellationTokenSource();
            token = _session.Token;
            UserId = userId ?? "";
            Startups++;
            InGame = false;
            rule = _settings.RuleFor(UserId, isAccountUser);
            _rule = rule;
            if (_settings.forcedResults.TryGetValue(UserId, out var code) && _forcedSent.Add(UserId)) forced = code;
        }
        if (forced is { } f)
        {
            Send(0, token, (f, MessageFor(f)));
            return;
        }
        if (!rule.minor) Send(0, token, (PlayTimeResult.CanPlay, "adult"));
        else if (rule.allowedSeconds <= 0) Send(0, token, (PlayTimeResult.MinorRefused, "minors may not play now"));
        else
        {
            var minutes = string.Format(CultureInfo.InvariantCulture, "you may play for {0} seconds", rule.allowedSeconds);
            Send(0, token, (PlayTimeResult.MinorAllowedNotice, minutes), (PlayTimeResult.CanPlay, "minor with time left"));
        }
    }

    public void EnterGame()
    {
        CancellationToken token;
        AccountRule? rule;
        lock (_gate)
        {
            if (InGame) return;
            InGame = true;
            token = _session.Token;
            rule = _rule;
        }
        if (rule is { minor: true, allowedSeconds: > 0 })
            Send(rule.allowedSeconds * 1000, token, (PlayTimeResult.MinorRefused, "the time allowed today is used up"));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _session.Cancel();
            _session.Dispose();
        }
    }

    public void StopForUser()
    {
        lock (_gate)
        {
            _session.Cancel();
            InGame = false;
        }
    }

    private static string MessageFor(int code) => code switch
    {
        PlayTimeResult.AccountExited => "account exited",
        PlayTimeResult.SwitchAccount => "switch account",
        PlayTimeResult.RealNameClosed => "real-name window closed",
        _ => "result " + code.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Sends answers in order, from one pool thread, after the latency plus <paramref name="extraMs"/>.</summary>
    private void Send(int extraMs, CancellationToken token, params (int Code, string Message)[] results)
    {
        var delay = _settings.latencyMs + extraMs;
        _ = Task.Run(async () =>
        {
            try { await Task.Delay(delay, token).ConfigureAwait(false); }
            catch (OperationCanceledException) { return; }
            Action<int, string>? callback;
            lock (_gate)
            {
                if (token.IsCancellationRequested) return;
                callback = _onResult;
            }
            foreach (var (code, message) in results) callback?.Invoke(code, message);
        }, CancellationToken.None);
    }
}
