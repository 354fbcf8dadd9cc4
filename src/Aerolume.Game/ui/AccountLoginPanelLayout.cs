/*
 * Creates the login card under the given canvas and stores its controls in the AccountLoginPanel's
 * fields. No click behaviour is attached here: the panel adds its listeners in BtnEvent, and sets
 * the name's length limit and placeholder itself.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The login card: a title, the account-name field, the login and cancel buttons.</summary>
public static class AccountLoginPanelLayout
{
    public static AccountLoginPanel Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<AccountLoginPanel>("AccountLoginPanel", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(900, 560), Vector2.Zero);
        var c = card.Transform;
        // UpdateText writes the same key again whenever the panel opens, so a changed key must be
        // changed there too.
        panel.titleText = kit.Label("Title", c, PanelKit.TopCenter, new Vector2(760, 100), new Vector2(0, -50), new TextKey("login.title"), 60, PanelKit.Ink);
        var field = kit.Place("NameField", c, PanelKit.Center, new Vector2(700, 110), new Vector2(0, 30));
        kit.Fill(field, PanelKit.CardEdge, 24);
        var inner = kit.Stretch("Input", field.Transform);
        // The 5-unit inset on each side leaves the edge colour behind showing as a border: 700 by
        // 110 outside, 690 by 100 inside.
        inner.SetOffsets(new Vector2(5, 5), new Vector2(-5, -5));
        kit.Fill(inner, Color4.White, 20);
        var input = kit.Stretch("Text", inner.Transform).SceneObject.AddComponent<UIInputField>();
        input.FontSize = 44;
        input.Color = PanelKit.Ink;
        panel.nameInput = input;
        // Offsets of 180 and -180 with 320-wide buttons leave a 40-unit gap.
        var login = kit.Button("LoginButton", c, PanelKit.BottomCenter, new Vector2(320, 116), new Vector2(180, 56), new TextKey("login.login"), PanelKit.Green, 50);
        var cancel = kit.Button("CancelButton", c, PanelKit.BottomCenter, new Vector2(320, 116), new Vector2(-180, 56), new TextKey("login.cancel"), PanelKit.Muted, 50);
        (panel.loginBtn, panel.loginText) = login;
        (panel.cancelBtn, panel.cancelText) = cancel;
        return panel;
    }
}
