/*
 * Builds the main menu in code. Build has the kit create the panel and its root, adds the purse,
 * buttons, title and free-coin pot beneath that root, and stores the controls the panel works with
 * in its fields. Elements made later under one parent lie over earlier ones, so the order of the
 * calls is also the stacking order. The kit leaves the root switched off, so the finished menu
 * stays hidden until it is shown.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The main menu: the purse top left, the corner buttons, the title, the hero under two balloons, the play button and the free-coin pot.</summary>
public static class MainUILayout
{
    public static MainUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<MainUI>("MainUI", canvas);
        var r = root.Transform;

        // Coins, top left.
        var purse = kit.Place("Purse", r, PanelKit.TopLeft, new Vector2(330, 96), new Vector2(40, -36));
        kit.Fill(purse, new Color4(1, 1, 1, 0.9f), 48, shadow: true);
        // With the pivot at the left middle, x offsets count to the left edge: the coin spans 12
        // to 88 of the purse's 330 units, and the number's box 100 to 320.
        kit.Coin(purse.Transform, new Vector2(0, 0.5f), 76, new Vector2(12, 0)).Pivot = new Vector2(0, 0.5f);
        panel.coinCountText = kit.Label("CoinCount", purse.Transform, new Vector2(0, 0.5f), new Vector2(220, 80), new Vector2(100, 0), "0", 48,
            PanelKit.Ink, TextAlignment.MiddleLeft);
        panel.coinCountText.SceneObject.GetComponent<UIRect>()!.Pivot = new Vector2(0, 0.5f);

        // Corner buttons, top right.
        panel.settingButton = kit.Button("SettingButton", r, PanelKit.TopRight, new Vector2(190, 96), new Vector2(-40, -36), new TextKey("menu.settings"), PanelKit.Blue).Button;
        panel.skinButton = kit.Button("SkinButton", r, PanelKit.TopRight, new Vector2(190, 96), new Vector2(-250, -36), new TextKey("menu.skins"), PanelKit.Purple).Button;
        panel.rateButton = kit.Button("RateButton", r, PanelKit.TopRight, new Vector2(190, 96), new Vector2(-460, -36), new TextKey("menu.rate"), PanelKit.Orange).Button;
        var privacy = kit.Button("PrivacyButton", r, PanelKit.BottomLeft, new Vector2(220, 70), new Vector2(40, 40), new TextKey("menu.privacy"), new Color4(1, 1, 1, 0.75f), 32);
        // The kit makes button labels white, which would hardly show on this near-white fill.
        privacy.Label.Color = PanelKit.Muted;
        panel.ysBtn = privacy.Button;

        // Title.
        var logo = kit.Place("Logo", r, PanelKit.TopCenter, new Vector2(900, 300), new Vector2(0, -110));
        // Null when the kit has no sprites as well as when the art is missing, so one test sends
        // both cases to the text title.
        var logoArt = kit.Sprites?.TryLoad("UI/logo");
        if (logoArt is not null)
        {
            var image = logo.SceneObject.AddComponent<UIImage>();
            image.Sprite = logoArt;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        else
        {
            // Made before the white word so that it lies behind it, 5 units right and 7 down, as a
            // drop shadow.
            kit.Text(kit.Place("Shade", logo.Transform, PanelKit.Center, new Vector2(900, 200), new Vector2(5, -7)), "Aerolume", 150,
                new Color4(0.17f, 0.18f, 0.3f, 0.35f));
            kit.Text(kit.Place("Word", logo.Transform, PanelKit.Center, new Vector2(900, 200), Vector2.Zero), "Aerolume", 150, Color4.White);
        }

        // The hero floating left of centre is the world's own (see the menu stage of the scene), behind the panels.

        // Play, centre.
        var play = kit.Button("PlayButton", r, PanelKit.Center, new Vector2(460, 150), new Vector2(120, -150), new TextKey("menu.play"), PanelKit.Green, 64);
        panel.playButton = play.Button;

        // Free coins, bottom right.
        var pot = kit.Place("TimeCoin", r, PanelKit.BottomRight, new Vector2(380, 230), new Vector2(-40, 40));
        var glow = kit.Place("Highlight", pot.Transform, PanelKit.Center, new Vector2(420, 270), Vector2.Zero);
        // The glow is 40 units larger than the pot in both directions, so a rim of 20 shows around
        // the face that covers its middle.
        kit.Fill(glow, new Color4(1f, 0.85f, 0.25f, 0.6f), 70).RaycastTarget = false;
        panel.timeCoinTipEffect = glow.SceneObject;
        var face = kit.Stretch("Face", pot.Transform);
        kit.Fill(face, new Color4(1, 1, 1, 0.95f), 48, shadow: true);
        panel.timeCoinButton = face.SceneObject.AddComponent<UIButton>();
        panel.timeCoinGetText = kit.Label("Caption", face.Transform, PanelKit.TopCenter, new Vector2(340, 60), new Vector2(0, -14), new TextKey("menu.free_coins"), 40, PanelKit.Ink);
        kit.Coin(face.Transform, PanelKit.Center, 70, new Vector2(-95, 0));
        // The coin spans -130 to -60 from the centre and this box -60 to 140, so left-aligned
        // digits start at the coin's edge however many there are.
        panel.timeCoinCountText = kit.Label("Count", face.Transform, PanelKit.Center, new Vector2(200, 80), new Vector2(40, 0), "0", 56, PanelKit.GoldDark,
            TextAlignment.MiddleLeft);
        // A plain string adds no localizer, unlike the caption's key, so a change of language does
        // not overwrite the time set here.
        panel.timeCoinText = kit.Label("Time", face.Transform, PanelKit.BottomCenter, new Vector2(340, 56), new Vector2(0, 14), "", 36, PanelKit.Muted);

        panel.showVersionText = kit.Label("Version", r, PanelKit.BottomCenter, new Vector2(600, 50), new Vector2(0, 16), "", 28, new Color4(0.17f, 0.18f, 0.3f, 0.6f));
        return panel;
    }
}
