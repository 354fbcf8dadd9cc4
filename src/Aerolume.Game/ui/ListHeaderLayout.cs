using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The header the full-screen lists share: the two level lists, and the skin shop its back button and title.</summary>
public static class ListHeaderLayout
{
    /// <summary>Back button, title, the game-wide star total and the coin-video button along the top of a list.</summary>
    public static (UIButton Back, UIText Stars, UIButton Ad2Coin) Build(PanelKit kit, Transform r, TextKey title)
    {
        var back = BackAndTitle(kit, r, title);
        var total = kit.Place("StarTotal", r, PanelKit.TopRight, new Vector2(300, 96), new Vector2(-40, -36));
        kit.Fill(total, new Color4(1, 1, 1, 0.9f), 48, shadow: true);
        kit.Star("Star", total.Transform, new Vector2(0, 0.5f), 70, new Vector2(16, 0), full: true).Pivot = new Vector2(0, 0.5f);
        var stars = kit.Label("Count", total.Transform, new Vector2(0, 0.5f), new Vector2(190, 80), new Vector2(96, 0), "0/0", 44, PanelKit.Ink, TextAlignment.MiddleLeft);
        stars.SceneObject.GetComponent<UIRect>()!.Pivot = new Vector2(0, 0.5f);
        var (ad, _) = kit.Button("Ad2CoinButton", r, PanelKit.TopRight, new Vector2(300, 90), new Vector2(-360, -40), new TextKey("list.video_coins"), PanelKit.Orange, 36);
        return (back, stars, ad);
    }

    /// <summary>The round back button top left and the shaded white title at the top centre.</summary>
    public static UIButton BackAndTitle(PanelKit kit, Transform r, TextKey title)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var back = kit.RoundButton("BackButton", r, PanelKit.TopLeft, 110, new Vector2(40, -30), "back", "←", PanelKit.Blue);
        kit.Label("TitleShade", r, PanelKit.TopCenter, new Vector2(800, 120), new Vector2(4, -36), title, 76, new Color4(0.17f, 0.18f, 0.3f, 0.35f));
        kit.Label("Title", r, PanelKit.TopCenter, new Vector2(800, 120), new Vector2(0, -30), title, 76, Color4.White);
        return back;
    }
}
