using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>
/// The shared message box, with one or two buttons. A label given as empty text keeps the word it showed last;
/// a button's callback runs before the box hides.
/// </summary>
public class MessageBoxUI : BasePanelUI
{
    public override UIButton? EscapeButton => cancelButton is { } c && c.SceneObject.ActiveSelf ? c : okButton;

    public override UIButton? EnterButton => okButton;

    public UIText? contentText;
    public UIButton? okButton;
    public UIText? okText;
    public UIButton? cancelButton;
    public UIText? cancelText;

    private BtnEventCallBack? OKCallBack;
    private BtnEventCallBack? CancelCallBack;

    public void ShowMessageOneBtn(string content, BtnEventCallBack? callBack, string? _okText)
    {
        OKCallBack = callBack;
        if (contentText is not null) contentText.Text = content;
        cancelButton?.SceneObject.SetActive(false);
        if (!string.IsNullOrEmpty(_okText) && okText is not null) okText.Text = _okText;
        Show();
    }

    public void ShowMessageTwoBtn(string content, string? ok, string? cancel, BtnEventCallBack? _okCallBack, BtnEventCallBack? _cancelCallBack)
    {
        OKCallBack = _okCallBack;
        CancelCallBack = _cancelCallBack;
        cancelButton?.SceneObject.SetActive(true);
        if (contentText is not null) contentText.Text = content;
        if (!string.IsNullOrEmpty(ok) && okText is not null) okText.Text = ok;
        if (!string.IsNullOrEmpty(cancel) && cancelText is not null) cancelText.Text = cancel;
        Show();
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        okButton?.OnClick.AddListener(OnOKBtnClick);
        cancelButton?.OnClick.AddListener(OnCancelBtnClick);
    }

    public void OnOKBtnClick()
    {
        OKCallBack?.Invoke();
        Hide();
    }

    public void OnCancelBtnClick()
    {
        CancelCallBack?.Invoke();
        Hide();
    }

    public override void OnRealse()
    {
        base.OnRealse();
        OKCallBack = null;
        CancelCallBack = null;
    }
}
