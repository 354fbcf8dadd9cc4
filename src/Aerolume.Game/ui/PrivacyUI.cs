using Aerolume.Engine.Rendering;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The consent dialog: a text with two links (privacy policy, user agreement), accept and decline. Accept runs its
/// callback and closes; decline runs its callback and leaves the dialog up. "GameName" in the text becomes this
/// title's name from the catalogue.
/// </summary>
public class PrivacyUI : BasePanelUI
{
    public const string privacyStr = "《隐";
    public const string userAgreementStr = "《用";
    public const string PrivacyLink = "《隐私政策》";
    public const string UserAgreementLink = "《用户协议》";

    public PrivacyHyperText? hyperText;
    public Color4 hyperColor = Color4.ParseHex("#3f9cf0");
    public UIText? privacyText;
    public UIButton? okButton;
    public UIText? okText;
    public UIButton? cancelButton;
    public UIText? cancelText;
    private BtnEventCallBack? OKCallBack;
    private BtnEventCallBack? CancelCallBack;

    public override void BtnEvent()
    {
        base.BtnEvent();
        hyperText?.OnClick(PrivacyLink, hyperColor, _ => OutsidePage.TellIfMissing(Util.OpenUrl("the privacy policy", Util.Pages().privacyUrl)));
        hyperText?.OnClick(UserAgreementLink, hyperColor, _ => OutsidePage.TellIfMissing(Util.OpenUrl("the user agreement", Util.Pages().UserAgreementUrl)));
        okButton?.OnClick.AddListener(() =>
        {
            OKCallBack?.Invoke();
            Hide();
        });
        cancelButton?.OnClick.AddListener(() => CancelCallBack?.Invoke());
    }

    public void ShowPrivacyUI(string ok, string cancel, BtnEventCallBack? _okCallBack, BtnEventCallBack? _cancelCallBack)
    {
        if (privacyText is not null)
        {
            var name = Singleton<Main>.Instance.GetCurVantelGameData()?.name ?? "";
            privacyText.Text = privacyText.Text.Replace("GameName", name, StringComparison.Ordinal);
            hyperText?.AddListeners();
        }
        OKCallBack = _okCallBack;
        CancelCallBack = _cancelCallBack;
        if (!string.IsNullOrEmpty(ok) && okText is not null) okText.Text = ok;
        if (!string.IsNullOrEmpty(cancel) && cancelText is not null) cancelText.Text = cancel;
        Show();
    }
}
