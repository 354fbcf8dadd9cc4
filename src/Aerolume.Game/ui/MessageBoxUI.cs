using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>
/// The shared message box, with one or two buttons. A label given as empty text keeps the word it showed last (the
/// box's own word, in the language in force, until a caller gives one); a button's callback runs before the box hides.
/// </summary>
public class MessageBoxUI : BasePanelUI
{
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
        SetLabel(okText, _okText);
        Show();
    }

    public void ShowMessageTwoBtn(string content, string? ok, string? cancel, BtnEventCallBack? _okCallBack, BtnEventCallBack? _cancelCallBack)
    {
        OKCallBack = _okCallBack;
        CancelCallBack = _cancelCallBack;
        cancelButton?.SceneObject.SetActive(true);
        if (contentText is not null) contentText.Text = content;
        SetLabel(okText, ok);
        SetLabel(cancelText, cancel);
        Show();
    }

    /// <summary>A caller's word replaces the box's own for good, so the label stops following the language.</summary>
    private static void SetLabel(UIText? label, string? text)
    {
        if (string.IsNullOrEmpty(text) || label is null) return;
        if (label.GetComponent<TextLocalizer>() is { } localizer) localizer.Enabled = false;
        label.Text = text;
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
