/*
 * Builds the card and sets the fields GetSkinUI works through: its Show dresses the hero in the
 * new skin, and BtnEvent binds both buttons to hide the card, with only the wear button applying
 * the skin first.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The new-skin card: the hero wearing the skin, with wear and back buttons.</summary>
public static class GetSkinUILayout
{
    public static GetSkinUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, c) = kit.Dialog<GetSkinUI>("GetSkinUI", canvas, new Vector2(820, 760));
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(700, 100), new Vector2(0, -46), new TextKey("getskin.title"), 64, PanelKit.Ink);
        var stage = kit.Place("Stage", c, PanelKit.Center, new Vector2(380, 400), new Vector2(0, 20));
        kit.Fill(stage, PanelKit.Pale, 60).RaycastTarget = false;
        panel.uiHero = UIHeroLayout.Build(kit, stage.Transform, new Vector2(0, -72), 1.1f);
        // At 300 wide and 170 either side of the middle, the two buttons leave a gap of 40 between
        // them.
        panel.wearButton = kit.Button("WearButton", c, PanelKit.BottomCenter, new Vector2(300, 120), new Vector2(-170, 56), new TextKey("getskin.wear"), PanelKit.Green, 52).Button;
        panel.backButton = kit.Button("BackButton", c, PanelKit.BottomCenter, new Vector2(300, 120), new Vector2(170, 56), new TextKey("getskin.back"), PanelKit.Blue, 52).Button;
        return panel;
    }
}
