using Aerolume.Game.Framework;
using Aerolume.Platform.Analytics;

namespace Aerolume.Game.Ads;

/// <summary>
/// The analytics adapter: where its component is placed it starts the analytics service with the build's key and the
/// channel's name, and offers level, page and event reports. The desktop is never the engine's editor, so every
/// report goes to the service.
/// </summary>
public sealed class UmengSDK : Singleton<UmengSDK>
{
    private IAnalyticsService? Service => World.GetService<IAnalyticsService>();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Log.Info("start umeng init");
        Service?.Start(Singleton<SDKManagerV2>.Instance.SdkData.umAndroidKey, TopOnSDK.ChannelName());
        Log.Info("finish umeng init");
    }

    public void StartLevel(string levelId) => Service?.Level(AnalyticsLevelEvent.Start, levelId);

    public void FinishLevel(string levelId) => Service?.Level(AnalyticsLevelEvent.Finish, levelId);

    public void FailLevel(string levelId) => Service?.Level(AnalyticsLevelEvent.Fail, levelId);

    public void PageBegin(string page) => Service?.PageBegin(page);

    public void PageEnd(string page) => Service?.PageEnd(page);

    public void PlayerLevel(int level) => Service?.PlayerLevel(level);

    public void Event(string eventId) => Service?.Report(eventId, null, null);

    public void Event(string eventId, string label) => Service?.Report(eventId, label, null);

    public void Event(string eventId, IReadOnlyDictionary<string, string> attributes) => Service?.Report(eventId, null, attributes);
}
