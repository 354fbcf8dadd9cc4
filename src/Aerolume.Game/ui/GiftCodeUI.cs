using Aerolume.Engine.Input;
using Aerolume.Engine.UI;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The gift-code box: the player types a code and presses OK. A code of 10 to 15 characters (spaces around it
/// removed) goes to the gift-code service with the callback the box was opened with; anything else gets a 2-second
/// fly tip and an empty input. The box stays open while the service answers. Enter sends the code too.
/// </summary>
public sealed class GiftCodeUI : BasePanelUI
{
    public const int MinLength = 10;
    public const int MaxLength = 15;

    public UIButton? backBtn;
    public UIButton? okBtn;
    public UIInputField? inputField;
    private GiftCodeCallBack? gcCallBack;
    public UIText? okText;
    public UIText? tipText;

    /// <summary>The box's title and back label, in the player's language like the rest of the box.</summary>
    public UIText? titleText;
    public UIText? backText;

    public void Show(GiftCodeCallBack? cb)
    {
        inputField?.SetTextWithoutNotify("");
        Show();
        gcCallBack = cb;
        UpdateText();
        inputField?.Focus();
    }

    public void UpdateText()
    {
        var chinese = Localization.IsChinese(Singleton<Localization>.Instance.CurLanguage);
        if (okText is not null) okText.Text = chinese ? "确定" : "OK";
        if (titleText is not null) titleText.Text = chinese ? "兑换码" : "Gift Code";
        if (backText is not null) backText.Text = chinese ? "返回" : "Back";
        var placeholder = chinese ? "请输入兑换码" : "Please Enter The Code";
        if (tipText is not null) tipText.Text = placeholder;
        if (inputField is not null) inputField.Placeholder = tipText is null ? placeholder : "";
    }

    public static string CodeErrorTip() => Localization.Pick("请输入正确的兑换码", "Please Enter The Correct Code");

    public override void BtnEvent()
    {
        base.BtnEvent();
        backBtn?.OnClick.AddListener(Hide);
        okBtn?.OnClick.AddListener(Submit);
    }

    /// <summary>Enter sends the code, as OK does (a desktop player types and presses Enter); not while a code is on its way.</summary>
    protected override void Update()
    {
        if (!IsShow() || !InputState.Of(World).WasPressed(Key.Enter)) return;
        if (Singleton<UIManager>.Instance.loadingPanel?.IsShow() == true) return;
        Submit();
    }

    private void Submit()
    {
        var code = (inputField?.Text ?? "").Trim();
        if (code.Length == 0 || code.Length < MinLength || code.Length > MaxLength)
        {
            Singleton<UIManager>.Instance.ShowFlyTip(CodeErrorTip(), 2f);
            inputField?.SetTextWithoutNotify("");
            return;
        }
        Singleton<GiftCodeManager>.Instance.UseGiftCode(code, gcCallBack);
    }
}
