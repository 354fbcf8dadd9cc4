using System.Globalization;
using System.Text.Json;

namespace Aerolume.Platform.Analytics;

/// <summary>
/// The desktop analytics service: it keeps every report (for tests and the curious) and, when given a file, appends
/// each as one JSON line there. Reports made before <see cref="Start"/> are dropped, as the real service drops them.
/// The app key is only noted as given or not; it is never written anywhere. Thread-safe.
/// </summary>
public sealed class DesktopAnalytics(string? reportFile = null) : IAnalyticsService
{
    private readonly Lock _gate = new();
    private readonly List<string> _reports = [];
    private bool _started;

    public string Channel { get; private set; } = "";

    public bool AppKeyGiven { get; private set; }

    public IReadOnlyList<string> Reports
    {
        get { lock (_gate) return [.. _reports]; }
    }

    public void Start(string appKey, string channel)
    {
        lock (_gate)
        {
            _started = true;
            AppKeyGiven = !string.IsNullOrEmpty(appKey);
            Channel = channel ?? "";
        }
    }

    public void Level(AnalyticsLevelEvent kind, string levelId) => Report(new() { ["level"] = kind.ToString(), ["id"] = levelId ?? "" });

    public void PageBegin(string page) => Report(new() { ["pageBegin"] = page ?? "" });

    public void PageEnd(string page) => Report(new() { ["pageEnd"] = page ?? "" });

    public void PlayerLevel(int level) => Report(new() { ["playerLevel"] = level.ToString(CultureInfo.InvariantCulture) });

    public void Report(string eventId, string? label, IReadOnlyDictionary<string, string>? attributes)
    {
        var report = new Dictionary<string, string> { ["event"] = eventId ?? "" };
        if (label is not null) report["label"] = label;
        if (attributes is not null)
            foreach (var (k, v) in attributes) report["attr." + k] = v;
        Report(report);
    }

    private void Report(Dictionary<string, string> fields)
    {
        var line = JsonSerializer.Serialize(fields);
        lock (_gate)
        {
            if (!_started) return;
            _reports.Add(line);
            if (reportFile is null) return;
            try { File.AppendAllText(reportFile, line + "\n"); }
            catch (IOException) { } // analytics never stops the game
            catch (UnauthorizedAccessException) { }
        }
    }
}
