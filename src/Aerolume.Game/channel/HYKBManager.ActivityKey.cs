using System.Globalization;
using Aerolume.Game.Framework;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Channel;

public sealed partial class HYKBManager
{
    /// <summary>Redeems a store activity key; <paramref name="successCallBack"/> runs when the store accepts it. The outcome is told in a host toast.</summary>
    public void UseActivityKey(string activityKey, bool havePermission, Action? successCallBack)
    {
        useActivityKeySuccessCallBack = successCallBack;
        StartRoutine(UseActivityKeyFinal(activityKey ?? "", havePermission));
    }

    private IEnumerator<Engine.Time.Wait> UseActivityKeyFinal(string activityKey, bool havePermission)
    {
        MakeFilePaths();
        var key = activityKey.Trim();
        var ts = GetTimeSpan();
        var gid = GetHYKBGameId(gameType);
        var secure = GetHYKBGameSecure(gameType);
        var device = GetDeveiceId(havePermission);
        var token = MD5Str(string.Format(CultureInfo.InvariantCulture, "#kb2{0}|{1}$", ts, key));
        var post = activityKeyUrl.Length == 0
            ? Task.FromResult(Engine.Net.FormReply.Failure("the build has no store service address"))
            : Post(activityKeyUrl, [new("ac", "checkkey"), new("ts", ts), new("key", key), new("gid", gid), new("secure", secure), new("device", device), new("token", token)]);
        yield return Engine.Time.Wait.ForTask(post);
        var reply = post.Result;
        LogReply(reply);
        var data = ReplyJson.Parse<ActivityKeyData>(reply.Text);
        var code = data?.code ?? "";
        if (code == "100") useActivityKeySuccessCallBack?.Invoke();
        var tip = GetKeyCodeTip(code);
        // A post that got no answer has no code; the player is told the connection failed instead of an empty toast.
        if (data is null) tip = Framework.Localization.Pick("网络连接失败，请稍后再试", "No connection to the store. Please try again later.");
        World.GetService<IToast>()?.Show(tip);
    }

    /// <summary>The player's message for a store reply code; an unknown code gives the empty text.</summary>
    public string GetKeyCodeTip(string code)
    {
        var message = code switch
        {
            "100" => "兑换成功",
            "101" => "请求过期，请尝试校准你的手机时间。",
            "102" => "token错误，请重试！",
            "103" => "礼包码格式错误",
            "104" => "礼包码不存在或类型错误",
            "105" => "礼包码维护中",
            "106" => "礼包码尚未开启",
            "107" => "礼包码已过期",
            "108" => "礼包码已被使用",
            "109" => "服务器开小差了，请重试！",
            "110" => "请求非法",
            "111" => "礼包编号不能为空",
            "112" => "112",
            "114" => "礼包验证中，请稍后",
            "115" => "礼包码不存在",
            "116" => "设备号为空或格式错误",
            _ => "",
        };
        Log.Info(string.Format(CultureInfo.InvariantCulture, "------code:{0} message{1}", code, message));
        return message;
    }

    /// <summary>The title's activity secret: only one of the maker's titles has one, and it is a build setting.</summary>
    public string GetHYKBGameSecure(EGameType gameType) => gameType == EGameType.Title17 ? Settings.activitySecretTitle17 : "";
}
