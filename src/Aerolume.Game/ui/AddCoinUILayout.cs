/*
 * Builds the coin card under the canvas and gives the panel the two controls it works with, the
 * amount and the take button.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The add-coin card: the amount and the take button.</summary>
public static class AddCoinUILayout
{
    public static AddCoinUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, c) = kit.Dialog<AddCoinUI>("AddCoinUI", canvas, new Vector2(720, 560));
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(600, 100), new Vector2(0, -50), new TextKey("coins.title"), 64, PanelKit.Ink);
        kit.Coin(c, PanelKit.Center, 150, new Vector2(-140, 20));
        panel.coinCountText = kit.Label("Amount", c, PanelKit.Center, new Vector2(360, 120), new Vector2(100, 20), "+0", 80, PanelKit.GoldDark, TextAlignment.MiddleLeft);
        // Only the button is kept, as the panel never rewrites its label.
        panel.backBtn = kit.Button("TakeButton", c, PanelKit.BottomCenter, new Vector2(380, 120), new Vector2(0, 60), new TextKey("coins.take"), PanelKit.Green, 52).Button;
        return panel;
    }
}
