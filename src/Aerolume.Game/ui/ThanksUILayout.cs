using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tweening;
using Aerolume.Engine.UI;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

public static partial class GamePanels
{
    /// <summary>Where a fly tip starts and where its drift ends, canvas units from the canvas centre.</summary>
    public static readonly Vector2 TipFrom = new(0, 120);
    public static readonly Vector2 TipTo = new(0, 300);

    private static AddCoinUI BuildAddCoin(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<AddCoinUI>("AddCoinUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(720, 560), Vector2.Zero);
        var c = card.Transform;
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(600, 100), new Vector2(0, -50), "获得金币", 64, PanelKit.Ink);
        kit.Coin(c, PanelKit.Center, 150, new Vector2(-140, 20));
        panel.coinCountText = kit.Label("Amount", c, PanelKit.Center, new Vector2(360, 120), new Vector2(100, 20), "+0", 80, PanelKit.GoldDark, TextAlignment.MiddleLeft);
        panel.backBtn = kit.Button("TakeButton", c, PanelKit.BottomCenter, new Vector2(380, 120), new Vector2(0, 60), "领取", PanelKit.Green, 52).Button;
        return panel;
    }

    private static TripleRewardCoinUI BuildTripleReward(PanelKit kit, Transform canvas)
    {
        // No close button: leaving without coins would still restart the pot's cycle and lose what it held.
        var (panel, root) = kit.Panel<TripleRewardCoinUI>("TripleRewardCoinUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(980, 620), Vector2.Zero);
        var c = card.Transform;
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(700, 100), new Vector2(0, -50), "免费金币", 64, PanelKit.Ink);
        kit.Coin(c, PanelKit.Center, 150, new Vector2(-110, 50));
        panel.coinCountText = kit.Label("Amount", c, PanelKit.Center, new Vector2(300, 120), new Vector2(130, 50), "+0", 80, PanelKit.GoldDark, TextAlignment.MiddleLeft);
        panel.tripleRewardBtn = kit.Button("TripleButton", c, PanelKit.BottomCenter, new Vector2(440, 120), new Vector2(-175, 60), "看视频 三倍领取", PanelKit.Orange, 44).Button;
        panel.backBtn = kit.Button("TakeButton", c, PanelKit.BottomCenter, new Vector2(300, 120), new Vector2(245, 60), "直接领取", PanelKit.Green, 44).Button;
        return panel;
    }

    private static ThanksUI BuildThanks(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<ThanksUI>("ThanksUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(1240, 900), Vector2.Zero);
        var c = card.Transform;
        var letter = kit.Element("Letter", c);
        letter.AnchorMin = Vector2.Zero;
        letter.AnchorMax = Vector2.One;
        letter.SetOffsets(new Vector2(80, 200), new Vector2(-80, -60));
        panel.contentText = kit.Text(letter, "", 32, PanelKit.Ink, TextAlignment.UpperLeft);
        panel.contentText.LineSpacing = 1.15f;
        var reward = kit.Button("GetRewardButton", c, PanelKit.BottomCenter, new Vector2(420, 120), new Vector2(0, 50), "获得奖励", PanelKit.Green, 52);
        panel.getRewardBtn = reward.Button;
        panel.getRewardText = reward.Label;
        var qq = kit.Button("QQButton", c, PanelKit.BottomLeft, new Vector2(260, 100), new Vector2(60, 60), "QQ群", PanelKit.Blue, 40);
        panel.qqBtn = qq.Button;
        panel.qqText = qq.Label;
        var info = kit.Button("GameInfoButton", c, PanelKit.BottomRight, new Vector2(260, 100), new Vector2(-60, 60), "游戏论坛", PanelKit.Purple, 40);
        panel.gameInfoBtn = info.Button;
        panel.gameInfoText = info.Label;
        panel.closeBtn = kit.RoundButton("CloseButton", c, PanelKit.TopRight, 96, new Vector2(20, 20), "close", "✕", PanelKit.Red);
        return panel;
    }

    private static LoadingPanel BuildLoading(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<LoadingPanel>("LoadingPanel", canvas);
        kit.Backdrop(root.Transform);
        var pill = kit.Place("Pill", root.Transform, PanelKit.Center, new Vector2(700, 140), Vector2.Zero);
        kit.Fill(pill, new Color4(0.17f, 0.18f, 0.3f, 0.9f), 70, shadow: true);
        panel.loadingTip = kit.Text(pill, "", 48, Color4.White);
        return panel;
    }

    private static MessageBoxUI BuildMessageBox(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<MessageBoxUI>("MessageBoxUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(900, 520), Vector2.Zero);
        var c = card.Transform;
        var content = kit.Element("Content", c);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.One;
        content.SetOffsets(new Vector2(70, 190), new Vector2(-70, -60));
        panel.contentText = kit.Text(content, "", 48, PanelKit.Ink);
        var ok = kit.Button("OkButton", c, PanelKit.BottomCenter, new Vector2(320, 116), new Vector2(180, 56), "确定", PanelKit.Green, 50);
        var cancel = kit.Button("CancelButton", c, PanelKit.BottomCenter, new Vector2(320, 116), new Vector2(-180, 56), "取消", PanelKit.Muted, 50);
        panel.okButton = ok.Button;
        panel.okText = ok.Label;
        panel.cancelButton = cancel.Button;
        panel.cancelText = cancel.Label;
        // Shown with one button, the box centres it.
        var centring = card.SceneObject.AddComponent<LoneButtonCentring>();
        centring.ok = ok.Button.SceneObject.GetComponent<UIRect>();
        centring.cancel = cancel.Button.SceneObject;
        return panel;
    }

    /// <summary>The fly-tip template: a dark pill with a white text that drifts upwards while it shows. Kept hidden; copies are shown.</summary>
    private static MessageTipUI BuildTipTemplate(PanelKit kit, Transform canvas)
    {
        var rect = kit.Place("MessageTipUI", canvas, PanelKit.Center, new Vector2(900, 110), TipFrom);
        var tip = rect.SceneObject.AddComponent<MessageTipUI>();
        tip.bgImage = kit.Fill(rect, new Color4(0.17f, 0.18f, 0.3f, 0.88f), 55, shadow: true);
        tip.bgImage.RaycastTarget = false;
        tip.content = kit.Text(kit.Stretch("Text", rect.Transform), "", 44, Color4.White);
        var drift = rect.SceneObject.AddComponent<TweenPosition>();
        drift.From = TipFrom;
        drift.To = TipTo;
        drift.PlayOnEnable = false;
        drift.Ease = Ease.OutQuad;
        tip.tweenPos = drift;
        rect.SceneObject.SetActive(false);
        return tip;
    }
}
