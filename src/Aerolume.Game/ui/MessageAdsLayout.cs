/*
 * Builds two separate panels whose roots the kit leaves hidden. BuildPlain dims the screen behind
 * a card with a close button, while BuildSliding has no backdrop and puts a position tween on the
 * root, to be driven by the panel.
 */
using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tweening;

namespace Aerolume.Game.UI;

/// <summary>The two advert-message shells: a plain card, and a banner that slides in from the top edge.</summary>
public static class MessageAdsLayout
{
    public static MessageAdsUI BuildPlain(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<MessageAdsUI>("MessageAdsUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(800, 420), Vector2.Zero);
        kit.Label("Text", card.Transform, PanelKit.Center, new Vector2(680, 200), new Vector2(0, 30), "更多好玩的游戏，敬请期待", 46, PanelKit.Ink);
        panel.closeBtn = kit.RoundButton("CloseButton", card.Transform, PanelKit.TopRight, 96, new Vector2(-30, -30), "close", "×", PanelKit.Red);
        return panel;
    }

    public static MessageAdsTweenUI BuildSliding(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<MessageAdsTweenUI>("MessageAdsTweenUI", canvas);
        var banner = kit.CardAt("Banner", root.Transform, PanelKit.TopCenter, new Vector2(900, 150), new Vector2(0, -110));
        panel.adsBtn = kit.Button("AdsButton", banner.Transform, PanelKit.Center, new Vector2(820, 110), Vector2.Zero, "看看我们的新游戏", PanelKit.Orange, 44).Button;
        // These are positions of the whole root, not of the banner. The panel's Init moves the
        // root to fromPos and copies both into the tween, so values changed after Init have no
        // effect on the slide.
        panel.fromPos = new Vector2(0, 200);
        panel.toPos = Vector2.Zero;
        var slide = root.SceneObject.AddComponent<TweenPosition>();
        slide.Duration = 0.4f;
        // OutBack runs slightly past the target and returns, so the banner dips below its resting
        // place before settling.
        slide.Ease = Ease.OutBack;
        // Showing the root must not start the slide; it waits for an explicit play.
        slide.PlayOnEnable = false;
        panel.tweenPosition = slide;
        return panel;
    }
}
