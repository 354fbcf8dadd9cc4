/*
 * Builds the message box on the kit's dialog card and hands its text, buttons and labels to the
 * panel, which fills them in each time a message is shown. The card holds both buttons from the
 * start; a one-button message only switches Cancel off.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The message box: its text and one or two buttons.</summary>
public static class MessageBoxUILayout
{
    public static MessageBoxUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, c) = kit.Dialog<MessageBoxUI>("MessageBoxUI", canvas, new Vector2(900, 520));
        var content = kit.Element("Content", c);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.One;
        // Insets of 70 at the sides, 190 below and 60 above leave the text 760 by 270 of the 900
        // by 520 card, clear of the buttons.
        content.SetOffsets(new Vector2(70, 190), new Vector2(-70, -60));
        panel.contentText = kit.Text(content, "", 48, PanelKit.Ink);
        // At 320 wide and 180 either side of the middle, the buttons leave 40 between them, with
        // OK on the right.
        var ok = kit.Button("OkButton", c, PanelKit.BottomCenter, new Vector2(320, 116), new Vector2(180, 56), new TextKey("box.ok"), PanelKit.Green, 50);
        var cancel = kit.Button("CancelButton", c, PanelKit.BottomCenter, new Vector2(320, 116), new Vector2(-180, 56), new TextKey("box.cancel"), PanelKit.Muted, 50);
        panel.okButton = ok.Button;
        panel.okText = ok.Label;
        panel.cancelButton = cancel.Button;
        panel.cancelText = cancel.Label;
        // Shown with one button, the box centres it.
        var centring = c.SceneObject.AddComponent<LoneButtonCentring>();
        centring.ok = ok.Button.SceneObject.GetComponent<UIRect>();
        // This must be the same object the panel switches on and off, since its state tells
        // one-button messages from two-button ones.
        centring.cancel = cancel.Button.SceneObject;
        return panel;
    }
}
