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
        if (data is null) tip = Framework.Localization.T("storekey.no_connection");
        World.GetService<IToast>()?.Show(tip);
    }

    /// <summary>The player's message for a store reply code; an unknown code gives the empty text.</summary>
    public string GetKeyCodeTip(string code)
    {
        // "112" is shown as the code itself; an unknown code gives the empty text.
        var message = code switch
        {
            "112" => "112",
            "100" or "101" or "102" or "103" or "104" or "105" or "106" or "107" or "108" or "109" or "110" or "111"
                or "114" or "115" or "116" => Framework.Localization.T("storekey." + code),
            _ => "",
        };
        Log.Info(string.Format(CultureInfo.InvariantCulture, "------code:{0} message{1}", code, message));
        return message;
    }

    /// <summary>The title's activity secret: only one of the maker's titles has one, and it is a build setting.</summary>
    public string GetHYKBGameSecure(EGameType gameType) => gameType == EGameType.Title17 ? Settings.activitySecretTitle17 : "";
}
