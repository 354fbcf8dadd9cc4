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

    /// <summary>The consent text's key; "GameName" in it becomes this title's name when shown.</summary>
    public const string ConsentKey = "privacy.text";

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
        RegisterLinks();
        okButton?.OnClick.AddListener(() =>
        {
            OKCallBack?.Invoke();
            Hide();
        });
        cancelButton?.OnClick.AddListener(() => CancelCallBack?.Invoke());
    }

    public void ShowPrivacyUI(string ok, string cancel, BtnEventCallBack? _okCallBack, BtnEventCallBack? _cancelCallBack)
    {
        UpdateText();
        if (privacyText is not null)
        {
            named = true;
            var text = privacyText.Text.Replace("GameName", TitleName(), StringComparison.Ordinal);
            if (privacyText.Text == fileTextShown) fileTextShown = text;
            privacyText.Text = text;
            RegisterLinks();
        }
        OKCallBack = _okCallBack;
        CancelCallBack = _cancelCallBack;
        if (!string.IsNullOrEmpty(ok) && okText is not null) okText.Text = ok;
        if (!string.IsNullOrEmpty(cancel) && cancelText is not null) cancelText.Text = cancel;
        Show();
    }

    /// <summary>The language file's consent text last put on the element (its name filled in once shown), or null.</summary>
    private string? fileTextShown;

    /// <summary>Shown once: the file's text carries this title's name, in the language in force.</summary>
    private bool named;

    private static string TitleName() => Singleton<Main>.Instance.GetCurVantelGameData()?.GameName() ?? "";

    /// <summary>
    /// Puts the consent text of the language in force on the element, with this title's name once the dialog has been
    /// shown. A text a scene put there itself stays as it is.
    /// </summary>
    public void UpdateText()
    {
        if (privacyText is null) return;
        if (fileTextShown is not null && privacyText.Text != fileTextShown) return;
        var text = Localization.T(ConsentKey);
        if (named) text = text.Replace("GameName", TitleName(), StringComparison.Ordinal);
        privacyText.Text = fileTextShown = text;
        hyperText?.AddListeners();
    }

    /// <summary>The two links, as the language in force writes them.</summary>
    private void RegisterLinks()
    {
        if (hyperText is null) return;
        hyperText.RemoveListeners();
        hyperText.OnClick(Localization.T("privacy.link_policy"), hyperColor, _ => OutsidePage.Tell(Util.OpenUrl("the privacy policy", Util.Pages().privacyUrl)));
        hyperText.OnClick(Localization.T("privacy.link_terms"), hyperColor, _ => OutsidePage.Tell(Util.OpenUrl("the user agreement", Util.Pages().UserAgreementUrl)));
    }

    protected override void OnLanguageChanged()
    {
        UpdateText();
        RegisterLinks();
    }
}
