using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The free-coin card: the amount, triple-by-video and take buttons.</summary>
public static class TripleRewardCoinUILayout
{
    public static TripleRewardCoinUI Build(PanelKit kit, Transform canvas)
    {
        // No close button: leaving without coins would still restart the pot's cycle and lose what it held.
        var (panel, c) = kit.Dialog<TripleRewardCoinUI>("TripleRewardCoinUI", canvas, new Vector2(980, 620));
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(700, 100), new Vector2(0, -50), new TextKey("coins.free_title"), 64, PanelKit.Ink);
        kit.Coin(c, PanelKit.Center, 150, new Vector2(-110, 50));
        panel.coinCountText = kit.Label("Amount", c, PanelKit.Center, new Vector2(300, 120), new Vector2(130, 50), "+0", 80, PanelKit.GoldDark, TextAlignment.MiddleLeft);
        panel.tripleRewardBtn = kit.Button("TripleButton", c, PanelKit.BottomCenter, new Vector2(440, 120), new Vector2(-175, 60), new TextKey("coins.triple"), PanelKit.Orange, 44).Button;
        panel.backBtn = kit.Button("TakeButton", c, PanelKit.BottomCenter, new Vector2(300, 120), new Vector2(245, 60), new TextKey("coins.take_plain"), PanelKit.Green, 44).Button;
        return panel;
    }
}
