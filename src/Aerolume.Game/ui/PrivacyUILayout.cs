using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The consent dialog: the text with its two links, decline and accept.</summary>
public static class PrivacyUILayout
{
    public static PrivacyUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<PrivacyUI>("PrivacyUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(1100, 660), Vector2.Zero);
        var c = card.Transform;
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(800, 100), new Vector2(0, -46), new TextKey("privacy.title"), 56, PanelKit.Ink);
        var body = kit.Element("Text", c);
        body.AnchorMin = Vector2.Zero;
        body.AnchorMax = Vector2.One;
        body.SetOffsets(new Vector2(80, 200), new Vector2(-80, -150));
        var text = body.SceneObject.AddComponent<UIHyperText>();
        text.Text = "";
        text.FontSize = 40;
        text.Color = PanelKit.Ink;
        text.Wrap = true;
        text.LineSpacing = 1.2f;
        text.Alignment = TextAlignment.UpperLeft;
        panel.privacyText = text;
        panel.hyperText = body.SceneObject.AddComponent<PrivacyHyperText>();
        panel.hyperColor = PanelKit.Blue;
        var cancel = kit.Button("CancelButton", c, PanelKit.BottomCenter, new Vector2(320, 116), new Vector2(-190, 56), new TextKey("privacy.decline"), PanelKit.Muted, 48);
        panel.cancelButton = cancel.Button;
        panel.cancelText = cancel.Label;
        var ok = kit.Button("OkButton", c, PanelKit.BottomCenter, new Vector2(320, 116), new Vector2(190, 56), new TextKey("privacy.agree"), PanelKit.Green, 48);
        panel.okButton = ok.Button;
        panel.okText = ok.Label;
        panel.UpdateText();
        return panel;
    }
}
