/*
 * Builds the promotion panel's objects and stores the paging controls in AdsPanel's fields, whose
 * Init attaches their clicks and whose UpdateBackground fills in the picture. Build also places
 * two entries that do not follow the pages: PromotionCard and TitleButton each create a component,
 * tell it which title it stands for and hand it the icon and labels to work with. Both helpers are
 * public and need only a kit, a parent and a position, so they can serve other layouts.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The promotion panel: the page's picture filling a wide card, left and right arrows, the play (or join) button, a
/// promotion card for one of the maker's titles and a title button for another.
/// </summary>
public static class AdsPanelLayout
{
    public static AdsPanel Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<AdsPanel>("AdsPanel", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(1500, 900), Vector2.Zero);
        var c = card.Transform;
        var picture = kit.Place("Picture", c, PanelKit.TopCenter, new Vector2(1200, 560), new Vector2(0, -50));
        panel.background = picture.SceneObject.AddComponent<UIImage>();
        panel.background.PreserveAspect = true;
        // The picture takes no pointer hits, so it cannot block a press meant for something
        // beneath it.
        panel.background.RaycastTarget = false;
        // The arrows hang at 0.62 of the card's height, 558 of 900 units up, with mirrored side
        // offsets.
        panel.leftButton = kit.RoundButton("LeftButton", c, new Vector2(0, 0.62f), 110, new Vector2(70, 0), "previous", "<", PanelKit.Blue);
        panel.rightButton = kit.RoundButton("RightButton", c, new Vector2(1, 0.62f), 110, new Vector2(-70, 0), "next", ">", PanelKit.Blue);
        // The label is only a starting text: UpdateFreeButton replaces it with the play or join
        // wording when a page is shown.
        var free = kit.Button("FreePlayButton", c, PanelKit.BottomCenter, new Vector2(360, 116), new Vector2(0, 60), "免费玩", PanelKit.Green, 50);
        panel.freePlayButton = free.Button;
        panel.freeButtonText = free.Label;
        // This field is inherited from the base panel, so AdsPanel.Init does not wire it with the
        // other three buttons.
        panel.closeBtn = kit.RoundButton("CloseButton", c, PanelKit.TopRight, 96, new Vector2(-24, -24), "close", "×", PanelKit.Red);
        // The bottom row is measured from the card's middle: this card spans -700 to -240, the
        // play button -180 to 180 and the title button 320 to 620, all within the card's 750
        // either side.
        PromotionCard(kit, c, new Vector2(-470, 130), EGameType.Title24);
        TitleButton(kit, c, new Vector2(470, 130), EGameType.Title3);
        return panel;
    }

    /// <summary>A promotion card: icon, name, its line, and the "AD" and "more games" marks.</summary>
    public static VantelGameItem PromotionCard(PanelKit kit, Transform parent, Vector2 position, EGameType title)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var rect = kit.Place("VantelGameItem", parent, PanelKit.BottomCenter, new Vector2(460, 150), position);
        kit.Fill(rect, Color4.White, 30, shadow: true);
        var item = rect.SceneObject.AddComponent<VantelGameItem>();
        item.adType = title;
        // The button sits on the card's own object, not on a child, so the card as a whole is what
        // gets pressed.
        item.btn = rect.SceneObject.AddComponent<UIButton>();
        var plate = kit.Place("IconPlate", rect.Transform, new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(75, 0));
        item.icon = kit.Picture(plate, 24);
        // This label and the three below start empty; the method only hands them to the item.
        item.name = kit.Label("Name", rect.Transform, new Vector2(0, 0.5f), new Vector2(300, 56), new Vector2(295, 28), "", 36, PanelKit.Ink, TextAlignment.MiddleLeft);
        item.introduce = kit.Label("Introduce", rect.Transform, new Vector2(0, 0.5f), new Vector2(300, 70), new Vector2(295, -30), "", 24, PanelKit.Muted, TextAlignment.UpperLeft);
        // The line wraps because its box is just 300 wide; 70 units of height hold about two rows
        // at size 24.
        item.introduce.Wrap = true;
        var ad = kit.Place("AdMark", rect.Transform, PanelKit.TopRight, new Vector2(70, 36), new Vector2(-44, -6));
        // The mark lies over the card and takes no pointer hits, so a press on it still reaches
        // the card's button.
        kit.Fill(ad, PanelKit.Muted, 10).RaycastTarget = false;
        item.adText = kit.Text(ad, "", 22, Color4.White);
        item.moreGameText = kit.Label("MoreGame", rect.Transform, PanelKit.TopCenter, new Vector2(460, 40), new Vector2(0, 30), "", 26, PanelKit.Muted);
        return item;
    }

    /// <summary>A fixed title's button: its icon and Chinese name.</summary>
    public static VantelGameButton TitleButton(PanelKit kit, Transform parent, Vector2 position, EGameType title)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var rect = kit.Place("VantelGameButton", parent, PanelKit.BottomCenter, new Vector2(300, 150), position);
        kit.Fill(rect, Color4.White, 30, shadow: true);
        var button = rect.SceneObject.AddComponent<VantelGameButton>();
        // The title is only recorded here; the icon and name are left blank by this method.
        button.gameType = title;
        button.gameBtn = rect.SceneObject.AddComponent<UIButton>();
        var plate = kit.Place("IconPlate", rect.Transform, new Vector2(0, 0.5f), new Vector2(110, 110), new Vector2(70, 0));
        button.gameIcon = kit.Picture(plate, 22);
        button.nameText = kit.Label("Name", rect.Transform, new Vector2(0, 0.5f), new Vector2(170, 60), new Vector2(215, 0), "", 32, PanelKit.Ink, TextAlignment.MiddleLeft);
        return button;
    }
}
