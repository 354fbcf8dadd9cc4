/*
 * Signs the player in and connects the account to the play-time limits. InitService leads to
 * InitTap, which copies the ids from SDKManagerV2's data, sets up the login and play-time services
 * and starts CheckLogin as a routine. CheckLogin either reaches LoggedIn directly or hands over to
 * Login, which ends there too on success. LoggedIn records the union id and passes it to TapFcm.
 * The id fields are shared by these steps, so InitId has to run before any step that reads them.
 */
using System.Globalization;
using Aerolume.Engine.Time;
using Aerolume.Game.Ads;
using Aerolume.Game.Framework;
using Aerolume.Platform.Account;

namespace Aerolume.Game.Channel;

/// <summary>
/// TapTap account login: checks for a stored login, otherwise runs the login (a cancelled one asks again through the
/// retry box), reads the profile and starts the play-time limits for the account's union id. The login routines run
/// on the main thread and resume there after each wait; the access token is never written to the log.
/// </summary>
public sealed class TapSDK : Singleton<TapSDK>, IChannelServiceAdapter
{
    public static string RetryBoxText => Localization.T("tap.retry");

    public string clientId = "";
    public string clientToken = "";
    public string serverUrl = "";
    public TapFcm? tapFcm;

    /// <summary>The union id of the logged-in account; empty until a login succeeds.</summary>
    public string characterId = "";

    /// <summary>
    /// Looked up on each use; null when no account service is registered, which callers handle by
    /// returning early or skipping the call.
    /// </summary>
    private AccountServices? Accounts => World.GetService<AccountServices>();

    protected override void Awake() => Instance = this;

    public void InitTap()
    {
        Log.Info("Init Tap --------------1");
        InitId();
        InitSDK();
        // Must follow InitId, because clientId goes into the kit's configuration, and precede
        // CheckLogin, whose success path starts the kit for the user through CallFcm.
        if (tapFcm is not null)
        {
            tapFcm.SceneObject.SetActive(true);
            tapFcm.InitFCM(clientId, true);
        }
        StartRoutine(CheckLogin());
        Log.Info("Init Tap --------------2");
    }

    public void InitId()
    {
        var data = Singleton<SDKManagerV2>.Instance.SdkData;
        clientId = data.tapClientId;
        clientToken = data.tapClientToken;
        serverUrl = data.tapServerUrl;
    }

    public void InitSDK()
    {
        InitId();
        Accounts?.Login.Init(clientId);
    }

    public IEnumerator<Wait> CheckLogin()
    {
        if (Accounts is not { } accounts)
        {
            Log.Error("TapSDK: no account service is registered; nobody can log in.");
            yield break;
        }
        var stored = accounts.Login.GetStoredAccessToken();
        yield return Wait.ForTask(stored);
        Task<AccountProfile>? profile = null;
        if (stored.IsCompletedSuccessfully)
        {
            Log.Info("已登录");
            profile = accounts.Login.FetchProfile();
            yield return Wait.ForTask(profile);
        }
        // True for a null profile (the token task did not succeed) as well as a failed or
        // cancelled fetch, so a stored token whose profile cannot be read still leads to a new
        // login.
        if (profile is not { IsCompletedSuccessfully: true })
        {
            Log.Info("当前未登录");
            StartRoutine(Login());
            yield break;
        }
        LoggedIn(profile.Result);
    }

    public IEnumerator<Wait> Login()
    {
        if (Accounts is not { } accounts) yield break;
        var login = accounts.Login.Login();
        yield return Wait.ForTask(login);
        Task<AccountProfile>? profile = null;
        if (login.IsCompletedSuccessfully)
        {
            Log.Info("TapTap 登录成功");
            profile = accounts.Login.FetchProfile();
            yield return Wait.ForTask(profile);
        }
        // Takes the error of whichever step failed. Task.Exception is an AggregateException, so
        // GetBaseException unwraps it for the type test below. A cancelled task has a null
        // Exception, which is why success is checked separately.
        var failure = (login.IsCompletedSuccessfully ? profile?.Exception : login.Exception)?.GetBaseException();
        if (failure is null && profile is { IsCompletedSuccessfully: true })
        {
            LoggedIn(profile.Result);
            yield break;
        }
        if (failure is AccountKitException e)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "encounter exception:{0} message:{1}", e.Code, e.Message));
            if (e.Code == AccountKitException.Cancelled)
            {
                Log.Info("登录取消");
                // The button starts a fresh Login routine, since this one ends here.
                World.GetService<IPlayerMessages>()?.ShowOneBtnBox(RetryBoxText, Localization.T("fcm.ok"), () => StartRoutine(Login()));
            }
        }
    }

    private void LoggedIn(AccountProfile profile)
    {
        Log.Info("TapTap 登录成功 profile: " + profile.ToJson());
        characterId = profile.UnionId;
        tapFcm?.CallFcm(profile.UnionId, true);
        InitConnect();
    }

    public void InitConnect()
    {
        if (Accounts is not { } accounts) return;
        accounts.Connect.InitMoment(clientId);
        accounts.Connect.InitConnect(clientId, clientToken, true);
    }

    public void SetEntryVisable(bool visible) => Accounts?.Connect.SetEntryVisible(visible);

    /// <summary>
    /// Closes the account session first, then stops the play-time kit for the user.
    /// </summary>
    public void Logout()
    {
        try
        {
            Accounts?.Login.Logout();
            tapFcm?.Exit();
        }
        catch (Exception e) when (e is AccountKitException or InvalidOperationException)
        {
            Log.Info("TapLogout error：" + e.Message);
        }
    }

    void IChannelServiceAdapter.InitService() => InitTap();
}
