namespace Aerolume.Platform.Analytics;

/// <summary>The analytics service: started once with the app key and the channel, then told of levels, pages and events.</summary>
public interface IAnalyticsService
{
    void Start(string appKey, string channel);

    void Level(AnalyticsLevelEvent kind, string levelId);

    void PageBegin(string page);

    void PageEnd(string page);

    void PlayerLevel(int level);

    void Report(string eventId, string? label, IReadOnlyDictionary<string, string>? attributes);
}

public enum AnalyticsLevelEvent
{
    Start,
    Finish,
    Fail,
}
