using System.Globalization;
using Aerolume.Engine.Net;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Channel;

/// <summary>
/// Redeems gift codes at the gift-code service with a signed form post: SHA-1 of the time stamp, the nonce and the
/// client id. Only the reply's status decides: 200 hands the whole parsed reply to the caller's callback, anything
/// else shows the service's message as a 2-second fly tip. While a request runs the loading panel says so.
/// Requests are not queued: a second one before the first reply takes over the callback.
/// </summary>
public sealed class GiftCodeManager : Singleton<GiftCodeManager>
{
    public const string GiftPath = "/api/v1.0/cdk/game/submit-simple";

    private string characterId = "";
    private string giftUrl = "";
    private string giftCode = "";
    private string nonceStr = "";
    private string sign = "";
    private int timestamp;
    private string clientId = "";
    private GiftCodeCallBack? giftCodeCallback;

    /// <summary>Reads the SDK settings' client id; set by the scene wiring (the SDK settings live with the ad manager).</summary>
    public Func<string>? readClientId;

    /// <summary>The logged-in account's ids for the TapTap and HYKB builds; empty until an account service sets them.</summary>
    public Func<string>? readTapCharacterId;

    public Func<string>? readKbUserId;

    /// <summary>The loading line and the tips; registered by the UI.</summary>
    public IGiftCodeFeedback? feedback;

    public string Sign => sign;

    public int Timestamp => timestamp;

    protected override void Awake()
    {
        Instance = this;
        var settings = World.GetService<ChannelSettings>() ?? new ChannelSettings();
        nonceStr = settings.giftNonce;
        var services = settings.servicesUrl.TrimEnd('/');
        giftUrl = services.Length == 0 ? "" : services + GiftPath;
        InitId();
    }

    public void InitId() => clientId = readClientId?.Invoke() ?? "";

    public void UseGiftCode(string code, GiftCodeCallBack? callBack)
    {
        giftCode = code ?? "";
        InitId();
        timestamp = (int)(World.Clock.Now.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;
        sign = CalculateSHA1(timestamp.ToString(CultureInfo.InvariantCulture) + nonceStr + clientId);
        StartRoutine(PostRequest());
        giftCodeCallback = callBack;
    }

    public static string CalculateSHA1(string input) => Digest.Sha1(input);

    public IEnumerator<Engine.Time.Wait> PostRequest()
    {
        var ui = feedback;
        ui?.ShowLoading("兑换中……");
        InitId();
        characterId = PlayerId();
        var client = World.GetService<FormPostClient>();
        var post = client is null || giftUrl.Length == 0
            ? Task.FromResult(FormReply.Failure("the build has no gift-code service address"))
            : client.PostAsync(giftUrl,
            [
                new("client_id", clientId), new("gift_code", giftCode), new("character_id", characterId),
                new("nonce_str", nonceStr), new("timestamp", timestamp.ToString(CultureInfo.InvariantCulture)), new("sign", sign),
            ]);
        yield return Engine.Time.Wait.ForTask(post);
        var reply = post.Result;
        ui?.HideLoading();

        if (reply.Answered && reply.Status == 200)
        {
            Log.Info("兑换成功：" + Logged(reply.Text));
            var data = ReplyJson.Parse<GCResponseData>(reply.Text);
            if (data?.content is { } content)
            {
                Log.Info("兑换成功：" + content.name + " 数量" + content.number.ToString(CultureInfo.InvariantCulture));
                giftCodeCallback?.Invoke(data);
            }
            else
            {
                // Accepted but unreadable: nothing is granted, and the player is told to try again.
                Log.Error("The gift-code service accepted the code but its reply has no gift in it.");
                ui?.ShowTip(Localization.Pick("兑换结果无法读取，请稍后再试", "The gift could not be read. Please try again later."), 2f);
            }
        }
        else
        {
            Log.Info("兑换失败： " + Logged(reply.Text));
            var error = reply.Answered ? ReplyJson.Parse<GCErrorData>(reply.Text) : null;
            Log.Info("errordData message : " + error?.message);
            ui?.ShowTip(FailureTip(reply, error), 2f);
        }
        Log.Info("error : " + reply.Error);
        Log.Info("responseCode : " + reply.Status.ToString(CultureInfo.InvariantCulture));
        Log.Info("text : " + Logged(reply.Text));
    }

    private string Logged(string text) => LogRedaction.Redact(text, LogRedaction.SecretsOf(World.GetService<ChannelSettings>() ?? new ChannelSettings()));

    /// <summary>The service's own message when it gave one; otherwise why, in plain words.</summary>
    private static string FailureTip(FormReply reply, GCErrorData? error)
    {
        if (!string.IsNullOrWhiteSpace(error?.message)) return error.message!;
        if (!reply.Answered) return Localization.Pick("网络连接失败，请稍后再试", "No connection to the gift service. Please try again later.");
        return Localization.Pick("兑换服务暂时不可用，请稍后再试", "The gift service is not available right now. Please try again later.");
    }

    /// <summary>The id sent as the player: the account's on TapTap and HYKB builds, else (and when that is empty) the install's.</summary>
    private string PlayerId()
    {
        var main = Singleton<Main>.Instance;
        string id;
        switch (main.channelType)
        {
            case EChannelType.TapTap:
                id = readTapCharacterId?.Invoke() ?? "";
                Log.Info("tap characterId" + id);
                break;
            case EChannelType.HYKB:
                id = readKbUserId?.Invoke() ?? "";
                Log.Info("kb userId" + id);
                break;
            default:
                id = main.utid;
                Log.Info(" utid" + id);
                break;
        }
        return string.IsNullOrEmpty(id) ? main.utid : id;
    }
}
