/*
 * Builds the consent dialog and hands its text, buttons and captions to PrivacyUI, which attaches
 * the clicks and links. The Chinese text set here is a starting value: the first
 * PrivacyUI.UpdateText finds no earlier file text recorded and replaces it with the catalogue's.
 */
using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The consent dialog: the text with its two links, decline and accept.</summary>
public static class PrivacyUILayout
{
    /// <summary>The consent text as the scene carries it; "GameName" becomes the title's name when shown.</summary>
    public const string ConsentText =
        "欢迎来到《GameName》！我们非常重视你的个人信息和隐私保护。在开始游戏前，请仔细阅读《隐私政策》和《用户协议》。"
        + "点击“同意”即表示你已阅读并同意上述内容。";

    public static PrivacyUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<PrivacyUI>("PrivacyUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(1100, 660), Vector2.Zero);
        var c = card.Transform;
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(800, 100), new Vector2(0, -46), "用户协议与隐私政策", 56, PanelKit.Ink);
        var body = kit.Element("Text", c);
        body.AnchorMin = Vector2.Zero;
        body.AnchorMax = Vector2.One;
        // With the anchors at the card's corners these are insets: 80 at each side, 200 below and
        // 150 above, leaving 940 by 310 of the 1100 by 660 card.
        body.SetOffsets(new Vector2(80, 200), new Vector2(-80, -150));
        var text = body.SceneObject.AddComponent<UIHyperText>();
        text.Text = ConsentText;
        text.FontSize = 40;
        text.Color = PanelKit.Ink;
        text.Wrap = true;
        text.LineSpacing = 1.2f;
        text.Alignment = TextAlignment.UpperLeft;
        panel.privacyText = text;
        // Must share the object with the UIHyperText, which it finds through GetComponent; on
        // another object no link would be registered.
        panel.hyperText = body.SceneObject.AddComponent<PrivacyHyperText>();
        panel.hyperColor = PanelKit.Blue;
        var cancel = kit.Button("CancelButton", c, PanelKit.BottomCenter, new Vector2(320, 116), new Vector2(-190, 56), "拒绝", PanelKit.Muted, 48);
        panel.cancelButton = cancel.Button;
        // Kept so ShowPrivacyUI can change the caption; an empty string there leaves this one.
        panel.cancelText = cancel.Label;
        var ok = kit.Button("OkButton", c, PanelKit.BottomCenter, new Vector2(320, 116), new Vector2(190, 56), "同意", PanelKit.Green, 48);
        panel.okButton = ok.Button;
        panel.okText = ok.Label;
        return panel;
    }
}
