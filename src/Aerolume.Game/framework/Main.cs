using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Framework;

/// <summary>
/// The app's bootstrap, the first object of the first scene, kept across scene loads. On creation it applies the
/// log switch, learns the distribution channel from the host (<see cref="GetChannel"/>) and marks the shown version
/// with it; on its first frame it loads or makes the per-install player id, builds the cross-promotion catalogue and
/// starts the ad manager (through <see cref="startAdManager"/>, which the scene wiring points at it). It also opens
/// the game's outside pages and hands text to the host's share function. The channel, the version and the
/// identifier are build settings placed by the scene wiring before the object wakes.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The start count is the field enterGameNumber, read through EnterGameNumber, as the game names them.")]
public sealed partial class Main : Singleton<Main>
{
    public const int m_targetFrameRate = 30;

    public bool isDebug = true;
    public string showVersion = "";
    public string startShowVersion = "";
    public string identifier = "";
    public int curVersion;
    public string utid = "";
    public EGameType gameType = EGameType.None;
    public EChannelType channelType = EChannelType.None;
    public List<VantelGameData> vantelGameDataList = [];
    public VantelGameData? curGameData;
    public List<EGameType> adGameList = [];
    public int enterGameNumber;

    /// <summary>Starts the ad manager on the first frame; set by the scene wiring (the ad manager lives in a higher layer).</summary>
    public Action? startAdManager;

    public int EnterGameNumber => enterGameNumber;

    protected override void Awake()
    {
        Instance = this;
        Log.Info("当前游戏：" + gameType + " 当前渠道：" + channelType);
        // The command line may have lowered the log already; the build's switch can only turn it off.
        if (!isDebug) World.Log.Enabled = false;
        // The frame rate needs no setting: the engine's logic frames are fixed at 30 a second (FrameTime.FramesPerSecond).
        startShowVersion = showVersion;
        GetChannel();
        World.KeepAcrossLoads(SceneObject);
    }

    protected override void Start()
    {
        // A normal start is no error: the line goes to the info level so that error checks see only real errors.
        Log.Info("main start");
        InitUtid();
        // A desktop window never puts the display to sleep by itself, so there is no sleep lock to take or give back.
        InitVTGameData();
        startAdManager?.Invoke();
    }

    /// <summary>The host class of this app, or null off the device.</summary>
    private IHostApp? Host => World.GetService<HostClasses>()?.Find(string.Format(CultureInfo.InvariantCulture, "{0}.App", identifier));

    /// <summary>Asks the host for the channel text and marks the shown version with the channel; see the class summary.</summary>
    public string GetChannel()
    {
        var text = Host?.GetChannel();
        if (text is null)
        {
            var name = channelType.ToString();
            showVersion += "_" + name[..1];
            return "";
        }
        channelType = ChannelOf(text);
        Log.Info("cur channel " + text);
        showVersion += "_" + ((int)channelType).ToString(CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>
    /// The channel a run will have, before the bootstrap wakes: the host's report when the host class named by
    /// <paramref name="identifier"/> gives one, else the configured channel.
    /// </summary>
    public static EChannelType ChannelFor(HostClasses? hosts, string identifier, EChannelType configured)
        => hosts?.Find(string.Format(CultureInfo.InvariantCulture, "{0}.App", identifier))?.GetChannel() is { } text ? ChannelOf(text) : configured;

    /// <summary>The channel a host text names: an exact, case-sensitive match, else <see cref="EChannelType.None"/> ("AppleStore" is never reported).</summary>
    public static EChannelType ChannelOf(string hostText) => hostText switch
    {
        "GooglePlay" => EChannelType.GooglePlay,
        "HYKB" => EChannelType.HYKB,
        "CoolApk" => EChannelType.CoolApk,
        "Game4399" => EChannelType.Game4399,
        "WDJ" => EChannelType.WDJ,
        "TapTap" => EChannelType.TapTap,
        "Game7723" => EChannelType.Game7723,
        "CCZS" => EChannelType.CCZS,
        "TapIO" => EChannelType.TapIO,
        "MoMoYu" => EChannelType.MoMoYu,
        "DYOffical" => EChannelType.DYOffical,
        _ => EChannelType.None,
    };

    /// <summary>Loads the stored player id, or makes and stores one when there is none.</summary>
    public void InitUtid()
    {
        var stored = World.Require<Aerolume.Engine.Storage.ISettingsStore>().GetString(UConst.Key_UTID, "");
        if (string.IsNullOrEmpty(stored))
        {
            ResetUtid();
            return;
        }
        utid = stored;
        Log.Info("utid : " + utid);
    }

    /// <summary>Makes a new player id, stores it and uses it from now on.</summary>
    public void ResetUtid()
    {
        var millis = LocalMilliseconds(World.Clock.Now);
        Log.Info("当前毫秒时间戳：" + millis.ToString(CultureInfo.InvariantCulture));
        utid = MakeUtid(millis, World.Random.Next(0, 1000));
        World.Require<Aerolume.Engine.Storage.ISettingsStore>().SetString(UConst.Key_UTID, utid);
        Log.Info("utid : " + utid);
    }

    /// <summary>Milliseconds from 1970-01-01 00:00 to the local wall-clock reading, taken as it is (no time-zone correction).</summary>
    public static long LocalMilliseconds(DateTime localNow) => (localNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The id: the milliseconds, then the random tail (0–999, no leading zeros).</summary>
    public static string MakeUtid(long millis, int tail)
        => millis.ToString(CultureInfo.InvariantCulture) + tail.ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts one more start of the game in "EnterGameNumber_u".</summary>
    public void SetEnterGameNumber()
    {
        var store = World.Require<Aerolume.Engine.Storage.ISettingsStore>();
        enterGameNumber = store.GetInt(UConst.EnterGameNumber, 0) + 1;
        store.SetInt(UConst.EnterGameNumber, enterGameNumber);
    }

    public void SetCurGameType(EGameType _gameType) => gameType = _gameType;

    /// <summary>This title's store page: the rate buttons.</summary>
    public bool OpenCurGameOnMarket(bool isKB)
    {
        curGameData = GetVantelGameData(gameType);
        return OpenGameOnMarket(curGameData, isKB);
    }

    /// <summary>
    /// Opens a title's store page for this build's channel; with <paramref name="isKB"/> the HYKB page unless on Google
    /// Play. False when nothing opened (no row, or the title has no page on that store), so a button can say so.
    /// </summary>
    public bool OpenGameOnMarket(VantelGameData? data, bool isKB)
    {
        if (data is null)
        {
            Log.Error("data is null");
            return false;
        }
        string link;
        if (isKB) link = channelType != EChannelType.GooglePlay ? data.android_3839_URL : data.androidUrl;
        else
        {
            link = channelType switch
            {
                EChannelType.GooglePlay => data.androidUrl,
                EChannelType.HYKB => data.android_3839_URL,
                EChannelType.CoolApk => data.android_COOL_URL,
                _ => data.android_TAP_URL,
            };
        }
        return Util.OpenUrl("the store page of " + data.nameEn, link);
    }

    public static void OpenGameTapRepUrl(EGameType _gameType) => _ = _gameType;

    /// <summary>Hands the text to the host's share function; off the device there is nothing to share with.</summary>
    public void AndroidNativeShare(string shareText)
    {
        var host = Host;
        if (host is null)
        {
            Log.Warning("No host app to share with.");
            return;
        }
        host.Share(shareText ?? "");
    }

    /// <summary>A hook the ad managers call; nothing to do for this title.</summary>
    public static void CallKBFcm() { }

    public int GetKbOri() => gameType == EGameType.Title20 ? 1 : 0;

    public static string GetKBGameId() => "";

    /// <summary>Only two of the maker's titles have an age-rating notice; this one has none.</summary>
    public void OpenAgeTip()
    {
        var pages = Util.Pages();
        var url = gameType switch
        {
            EGameType.Title3 => pages.AgeTipUrl_Title3,
            EGameType.Title21 => pages.AgeTipUrl_Title21,
            _ => "",
        };
        if (url.Length == 0) Log.Error("暂未设置适龄提示URL，，请设置");
        Util.OpenUrl("the age-rating notice", url);
    }

    public static void OpenUserAgreement() => Util.OpenUrl("the user agreement", Util.Pages().UserAgreementUrl);

    /// <summary>The privacy policy for the channel: Google Play's for Google Play and the App Store, the Chinese stores' otherwise. False when the build has no such page.</summary>
    public bool OpenPrivacy()
        => Util.OpenUrl("the privacy policy", channelType is EChannelType.GooglePlay or EChannelType.AppleStore ? Util.Pages().PrivacyUrl_Google : Util.Pages().privacyUrl);

    public static void OpenUserAgreementTessel() => Util.OpenUrl("the partner's user agreement", Util.Pages().UserAgreementUrl_Tessel);

    public static void OpenPrivacyTessel() => Util.OpenUrl("the partner's privacy policy", Util.Pages().PrivacyUrl_Tessel);
}
