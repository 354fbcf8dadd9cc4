using System.Globalization;
using Aerolume.Engine.Net;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Engine.Video;
using Aerolume.Game.Framework;
using Aerolume.Platform.Host;
using VTEvent;

namespace Aerolume.Game.Channel;

/// <summary>
/// The start-up manager, kept across scene loads. It starts building the game scene with activation held, plays the
/// splash film over the start-up overlay and lets the game scene in when the film ends (or a click skips it). Once the
/// game scene runs, <see cref="Init"/> asks the store whether a newer version must be installed; the overlay stays in
/// front until that check ends, then hides and pushes "HYKB_LogicFinish". It also owns the store utilities: the
/// request time stamp, the digest text, the device id file on shared storage and the activity-key redemption.
/// Every post goes through the engine's form-post client, so a silent or broken service ends the check at its
/// deadline instead of keeping the overlay up.
/// </summary>
public sealed partial class HYKBManager : Singleton<HYKBManager>
{
    public const string CheckUpdatePath = "/hykb/gave/api/ApiGameActionV2.php";
    public const string ActivityKeyPath = "/hykb/admincdkey/codesapi.php";

    public bool isDebug = true;
    public UIImage? bgImage;
    public SceneObject? uiRoot;
    public KBUpdatePanel? kbUpdatePanel;
    public EGameType gameType = EGameType.Aerolume;
    private string activityKeyUrl = "";
    private string checkUpdateUrl = "";
    public string mainScene = "";
    private Action? useActivityKeySuccessCallBack;
    private SceneLoad? gameScene;
    public VideoPlayer? videoPlayer;
    private string fileDir = "/vantelgame";
    private string txtDir = "/vantel.txt";
    private string uniqueId = "";
    private bool isInit;

    /// <summary>The held game scene, once loading has started.</summary>
    public SceneLoad? GameScene => gameScene;

    public bool IsInit => isInit;

    public string FileDir => fileDir;

    public string TxtDir => txtDir;

    private ChannelSettings Settings => World.GetService<ChannelSettings>() ?? new ChannelSettings();

    protected override void Awake()
    {
        Instance = this;
        World.KeepAcrossLoads(SceneObject);
        Log.Info("start main");
        if (!isDebug) World.Log.Enabled = false;
        var services = Settings.servicesUrl.TrimEnd('/');
        checkUpdateUrl = services.Length == 0 ? "" : services + CheckUpdatePath;
        activityKeyUrl = services.Length == 0 ? "" : services + ActivityKeyPath;
    }

    protected override void Start()
    {
        Log.Info("-----------开始异步加载场景: " + SinceStart());
        if (mainScene.Length > 0 && World.Scenes.IsRegistered(mainScene)) gameScene = World.Scenes.LoadAsync(mainScene, allowActivation: false);
        else Log.Error($"The start-up manager has no game scene named '{mainScene}' to load.");
        Log.Info("-----------开始播放视频: " + SinceStart());
        if (videoPlayer is not null && videoPlayer.Clip is not null)
        {
            videoPlayer.SceneObject.SetActive(true);
            videoPlayer.Finished += OnVideoEnd;
            videoPlayer.Play();
        }
        else
        {
            // No film to show: go on as if it had ended.
            OnVideoEnd(null);
        }
        MakeFilePaths();
    }

    private void OnVideoEnd(VideoPlayer? player)
    {
        if (player is not null) player.Finished -= OnVideoEnd;
        if (bgImage is not null) bgImage.Color = Engine.Rendering.Color4.White;
        LoadMainScene();
    }

    private string SinceStart() => World.Time.GameTime.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>The id file sits in the shared storage's "vantelgame" folder.</summary>
    private void MakeFilePaths()
    {
        var root = World.GetService<IExternalStorage>()?.Directory ?? "";
        fileDir = Path.Combine(root, "vantelgame");
        txtDir = Path.Combine(fileDir, "vantel.txt");
        Log.Info("fileDir : " + fileDir);
        Log.Info("txtDir : " + txtDir);
    }

    /// <summary>Runs the update check once; without a network the overlay hides at once.</summary>
    public void Init()
    {
        if (isInit) return;
        if (videoPlayer is not null) videoPlayer.SceneObject.SetActive(false);
        if (World.GetService<INetworkReachability>() is not { IsReachable: true } || checkUpdateUrl.Length == 0)
        {
            HideUIRoot();
            Log.Info("当前设备无网络，直接进游戏");
            return;
        }
        StartRoutine(CheckUpdate());
        isInit = true;
    }

    public void HideUIRoot()
    {
        uiRoot?.SetActive(false);
        Log.Info("hide ui root");
        Singleton<EventManager>.Instance.PushEvent(UConst.EVENT_HYKB_LOGIC_FINISH, null, null);
    }

    public void LoadMainScene()
    {
        Log.Info("-----------切场景: " + SinceStart());
        if (gameScene is not null) gameScene.AllowActivation = true;
    }

    /// <summary>The post and its reply, awaited frame by frame.</summary>
    public IEnumerator<Engine.Time.Wait> CheckUpdate()
    {
        var gameId = GetHYKBGameId(gameType);
        var ts = GetTimeSpan();
        var token = MD5Str(string.Format(CultureInfo.InvariantCulture, "#{0}&{1}*{2}|", gameId, Settings.storeAppSecret, ts));
        var post = Post(checkUpdateUrl, [new("gameid", gameId), new("ac", "readgameversion"), new("ts", ts), new("token", token)]);
        yield return Engine.Time.Wait.ForTask(post);
        var reply = post.Result;
        LogReply(reply);
        var cud = ReplyJson.Parse<CheckUpdateData>(reply.Text);
        if (cud is null)
        {
            Log.Info("解析失败");
            HideUIRoot();
            yield break;
        }
        if (cud.result is null)
        {
            Log.Info("result 解析失败");
            HideUIRoot();
            yield break;
        }
        Log.Info("解析成功 : " + cud.code);
        CheckUpdate(cud);
    }

    /// <summary>Acts on a parsed reply: the update panel for a newer store version, otherwise the overlay goes.</summary>
    public void CheckUpdate(CheckUpdateData cud)
    {
        ArgumentNullException.ThrowIfNull(cud);
        if (cud.code == "100" && cud.result is { } result && result.force_update != "-1" && StoreVersion(result.last_client_version) is int latest
            && Singleton<Main>.Instance.curVersion < latest)
        {
            Log.Info("版本比较低，需要弹窗");
            if (kbUpdatePanel is not null)
            {
                kbUpdatePanel.Show(cud, () => OpenOnHYKBApp(GetHYKBGameId(Singleton<Main>.Instance.gameType)), HideUIRoot);
                return;
            }
            Log.Error("There is no update panel to show; the game goes on.");
        }
        else Log.Info("当前版本比较高,不需要弹窗");
        HideUIRoot();
    }

    /// <summary>The last dot-separated piece of the store's version as a number (0 when it is not one); null without a version.</summary>
    public static int? StoreVersion(string? version)
    {
        if (string.IsNullOrEmpty(version)) return null;
        var last = version.Split('.')[^1];
        return int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public static string GetHYKBGameId(EGameType gameType) => StoreApp.GetHYKBGameId(gameType);

    public static void OpenOnHYKBApp(string gameId) => StoreApp.OpenOnHYKBApp(gameId);

    /// <summary>The request time stamp: local time minus 1970-01-01 08:00 in whole seconds, rounded to the nearest.</summary>
    public string GetTimeSpan() => TimeSpanAt(World.Clock.Now);

    public static string TimeSpanAt(DateTime localNow)
    {
        var seconds = (localNow - new DateTime(1970, 1, 1, 8, 0, 0, localNow.Kind)).TotalSeconds;
        return ((long)Math.Round(seconds, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture);
    }

    public static string MD5Str(string input) => Digest.Md5(input);

    /// <summary>Starts a post, or a failed one at once when the game has no client registered.</summary>
    private Task<FormReply> Post(string url, KeyValuePair<string, string>[] fields)
    {
        var client = World.GetService<FormPostClient>();
        if (client is null) return Task.FromResult(FormReply.Failure("no web client is registered"));
        return client.PostAsync(url, fields);
    }

    /// <summary>What came back; the form that was sent (tokens and secrets among it) is never logged.</summary>
    private void LogReply(FormReply reply)
    {
        Log.Info("error : " + reply.Error);
        Log.Info("responseCode : " + reply.Status.ToString(CultureInfo.InvariantCulture));
        Log.Info("text : " + LogRedaction.Redact(reply.Text, LogRedaction.SecretsOf(Settings)));
    }
}
