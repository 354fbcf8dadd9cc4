/*
 * Builds the rating prompt and fills the fields that RateUsPanel uses to wire its rate button and
 * write its text.
 */
using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.UI;

/// <summary>The rating prompt: five stars, its line and the rate button.</summary>
public static class RateUsPanelLayout
{
    public static RateUsPanel Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<RateUsPanel>("RateUsPanel", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(860, 520), Vector2.Zero);
        var c = card.Transform;
        // Centres the row: x runs -260, -130, 0, 130, 260, so stars 110 wide stand 20 apart. They
        // are all full and take no clicks.
        for (var i = 0; i < 5; i++) kit.Star("Star" + i, c, PanelKit.Center, 110, new Vector2(-260 + (i * 130), 110), full: true);
        // Left empty because RateUsPanel.Show writes the line before each showing.
        panel.contentText = kit.Label("Content", c, PanelKit.Center, new Vector2(700, 90), new Vector2(0, -20), "", 48, PanelKit.Ink);
        panel.rateButton = kit.Button("RateButton", c, PanelKit.BottomCenter, new Vector2(380, 116), new Vector2(0, 56), "去评价", PanelKit.Orange, 48).Button;
        panel.closeBtn = kit.RoundButton("CloseButton", c, PanelKit.TopRight, 96, new Vector2(-30, -30), "close", "×", PanelKit.Red);
        return panel;
    }
}
