/*
 * Builds the box and sets the fields GiftCodeUI works through. The Chinese texts given here are
 * only starting values, since opening the box with a callback runs UpdateText, which rewrites
 * title, back and OK in the current language.
 */
using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Channel;

namespace Aerolume.Game.UI;

/// <summary>The gift-code box: a title, the one-line input with its placeholder, back and OK.</summary>
public static class GiftCodeUILayout
{
    public static GiftCodeUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<GiftCodeUI>("GiftCodeUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(900, 520), new Vector2(0, 60));
        var c = card.Transform;
        panel.titleText = kit.Label("Title", c, PanelKit.TopCenter, new Vector2(700, 100), new Vector2(0, -46), "兑换码", 60, PanelKit.Ink);

        var box = kit.Place("Input", c, PanelKit.Center, new Vector2(700, 110), new Vector2(0, 20));
        kit.Fill(box, Engine.Rendering.Color4.White, 24).RaycastTarget = false;
        var input = box.SceneObject.AddComponent<UIInputField>();
        input.FontSize = 46;
        // Longer than the 15 characters Submit accepts, because it trims first: a 15-character
        // code typed with spaces around it still fits.
        input.MaxLength = 40;
        panel.inputField = input;
        // With no separate tip text, UpdateText puts the prompt into the input's own placeholder.
        panel.tipText = null;

        var back = kit.Button("BackButton", c, PanelKit.BottomCenter, new Vector2(300, 110), new Vector2(-180, 56), "返回", PanelKit.Muted, 46);
        panel.backBtn = back.Button;
        panel.backText = back.Label;
        var ok = kit.Button("OkButton", c, PanelKit.BottomCenter, new Vector2(300, 110), new Vector2(180, 56), "确定", PanelKit.Green, 46);
        panel.okBtn = ok.Button;
        panel.okText = ok.Label;
        return panel;
    }
}
