/*
 * Binds three POST handlers and a plain-text index page to the application that
 * StandInService.Build creates. Each handler reads its body through FormBody, insists on an exact
 * field list, then recomputes a digest from the posted fields and compares it with the posted one.
 * The update check answers from StandInOptions, while the two redemption handlers go on to
 * StandInTables, whose singleton holds the spent state, so a redeemed key or code stays spent for
 * later requests. The handlers keep no state themselves.
 */
using System.Globalization;
using Microsoft.Extensions.Options;

namespace Aerolume.Services;

/// <summary>
/// The three endpoints the game posts to: the store's update check and activity-key redemption, and the gift-code
/// service. Each checks the form fields in the game's order and the token or signature exactly as the game computes
/// it, refuses a wrong or stale one, and answers from the tables.
/// </summary>
public static class StandInEndpoints
{
    public const string UpdateCheckPath = "/hykb/gave/api/ApiGameActionV2.php";
    public const string ActivityKeyPath = "/hykb/admincdkey/codesapi.php";
    public const string GiftCodePath = "/api/v1.0/cdk/game/submit-simple";

    /// <summary>
    /// The handlers' clock, options and tables parameters are filled from the service container, so
    /// they must be registered before the application is built.
    /// </summary>
    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapPost(UpdateCheckPath, UpdateCheck);
        app.MapPost(ActivityKeyPath, ActivityKey);
        app.MapPost(GiftCodePath, GiftCode);
        app.MapGet("/", () => Results.Text("Aerolume stand-in services: POST " + UpdateCheckPath + ", " + ActivityKeyPath + ", " + GiftCodePath + "\n"));
    }

    private static async Task<IResult> UpdateCheck(HttpRequest request, IOptions<StandInOptions> options, StoreClock clock)
    {
        var form = await FormBody.ReadAsync(request).ConfigureAwait(false);
        // An unreadable body or wrong field list gets status 400; the later refusals here go out
        // with status 200 and are told apart by code alone.
        if (form is null || !form.HasExactly("gameid", "ac", "ts", "token"))
            return Results.Json(new { code = "110", msg = "请求非法" }, statusCode: 400);
        var o = options.Value;
        if (form["ac"] != "readgameversion") return Results.Json(new { code = "110", msg = "请求非法" });
        if (!IsFresh(form["ts"], clock.StoreSeconds, o.FreshSeconds)) return Results.Json(new { code = "101", msg = "请求过期" });
        // With gameid 7, secret S and ts 100 the hashed text is "#7&S*100|".
        var expected = Digests.Md5Hex(string.Format(CultureInfo.InvariantCulture, "#{0}&{1}*{2}|", form["gameid"], o.StoreAppSecret, form["ts"]));
        if (!Digests.Same(expected, form["token"])) return Results.Json(new { code = "102", msg = "token错误" });
        var u = o.Update;
        return Results.Json(new
        {
            code = u.Code,
            result = new { msg = "", download_url = u.DownloadUrl, force_update = u.ForceUpdate, tiptxt = u.TipText, last_client_version = u.LastClientVersion },
        });
    }

    /// <summary>
    /// Refusals are ordered so that the table is reached last, because RedeemKey marks an unused
    /// key as used.
    /// </summary>
    private static async Task<IResult> ActivityKey(HttpRequest request, StoreClock clock, IOptions<StandInOptions> options, StandInTables tables)
    {
        var form = await FormBody.ReadAsync(request).ConfigureAwait(false);
        if (form is null || !form.HasExactly("ac", "ts", "key", "gid", "secure", "device", "token"))
            return Results.Json(new { code = "110", msg = "请求非法" }, statusCode: 400);
        if (form["ac"] != "checkkey") return Key("110");
        if (!IsFresh(form["ts"], clock.StoreSeconds, options.Value.FreshSeconds)) return Key("101");
        // Only ts and key enter the hash: ts 100 and key K give "#kb2100|K$".
        var expected = Digests.Md5Hex(string.Format(CultureInfo.InvariantCulture, "#kb2{0}|{1}$", form["ts"], form["key"]));
        if (!Digests.Same(expected, form["token"])) return Key("102");
        if (form["key"].Length == 0) return Key("111");
        if (form["key"].Any(char.IsWhiteSpace)) return Key("103");
        if (form["device"].Length == 0) return Key("116");
        return Key(tables.RedeemKey(form["key"]));
    }

    private static IResult Key(string code) => Results.Json(new { code, msg = "" });

    /// <summary>
    /// Unlike the store handlers, this one checks the signature before the time stamp, and every
    /// refusal carries status 400.
    /// </summary>
    private static async Task<IResult> GiftCode(HttpRequest request, StoreClock clock, IOptions<StandInOptions> options, StandInTables tables)
    {
        var form = await FormBody.ReadAsync(request).ConfigureAwait(false);
        if (form is null || !form.HasExactly("client_id", "gift_code", "character_id", "nonce_str", "timestamp", "sign"))
            return GiftError("invalid_request", "请求格式错误");
        var o = options.Value;
        if (o.GiftClientId.Length > 0 && form["client_id"] != o.GiftClientId) return GiftError("invalid_client", "应用信息错误");
        // Plain concatenation without separators: timestamp 100, nonce N and client C give
        // "100NC".
        var expected = Digests.Sha1Hex(form["timestamp"] + o.GiftNonce + form["client_id"]);
        if (form["nonce_str"] != o.GiftNonce || !Digests.Same(expected, form["sign"])) return GiftError("invalid_sign", "签名错误");
        // This stamp is compared with Unix seconds, not the store's local-time count.
        if (!IsFresh(form["timestamp"], clock.UnixSeconds, o.FreshSeconds)) return GiftError("expired_request", "请求已过期，请校准设备时间");
        if (form["character_id"].Length == 0) return GiftError("invalid_character", "缺少玩家信息");

        // The lookup also spends the code, so it must follow all request checks.
        var (gift, refusal) = tables.RedeemCode(form["gift_code"]);
        if (gift is null)
        {
            return refusal switch
            {
                "used" => GiftError("code_used", "兑换码已被使用"),
                "expired" => GiftError("code_expired", "兑换码已过期"),
                _ => GiftError("code_not_found", "兑换码不存在"),
            };
        }
        var content = new { name = gift.Name, number = gift.Number };
        // The reply's sign hashes this time, the nonce and the client id, in the request's order;
        // c_sign hashes the code followed by this time.
        var now = clock.UnixSeconds.ToString(CultureInfo.InvariantCulture);
        return Results.Json(new
        {
            activity_id = "standin-1",
            nonce_str = o.GiftNonce,
            timestamp = clock.UnixSeconds,
            content,
            content_obj = new[] { content },
            sign = Digests.Sha1Hex(now + o.GiftNonce + form["client_id"]),
            c_sign = Digests.Sha1Hex(form["gift_code"] + now),
            error = 0,
            success = true,
        });
    }

    private static IResult GiftError(string error, string message)
        => Results.Json(new { error, message, info = new { dev_message = error, hint = "" } }, statusCode: 400);

    /// <summary>
    /// Both ends of the window count as fresh: with now 1000 and window 300, stamps 700 to 1300
    /// pass and 699 fails. Empty or non-integer text, or text with surrounding spaces, is not
    /// fresh.
    /// </summary>
    private static bool IsFresh(string stamp, long now, int window)
        => long.TryParse(stamp, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ts) && Math.Abs(now - ts) <= window;
}
