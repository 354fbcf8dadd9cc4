/*
 * Builds the thanks panel under the given canvas and hands its elements to the ThanksUI fields,
 * through which that class sets captions and handles presses. Captions given here are only
 * initial: ThanksUI.UpdateText overwrites them for the current language on each Show.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The thanks letter: its text, the reward button and the group and forum buttons.</summary>
public static class ThanksUILayout
{
    public static ThanksUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, c) = kit.Dialog<ThanksUI>("ThanksUI", canvas, new Vector2(1240, 900));
        var letter = kit.Element("Letter", c);
        letter.AnchorMin = Vector2.Zero;
        letter.AnchorMax = Vector2.One;
        // Insets from the stretched anchors: a 1240 by 900 card leaves the letter 1080 by 640,
        // with 200 kept free below for the buttons.
        letter.SetOffsets(new Vector2(80, 200), new Vector2(-80, -60));
        panel.contentText = kit.Text(letter, "", 32, PanelKit.Ink, TextAlignment.UpperLeft);
        panel.contentText.LineSpacing = 1.15f;
        var reward = kit.Button("GetRewardButton", c, PanelKit.BottomCenter, new Vector2(420, 120), new Vector2(0, 50), "获得奖励", PanelKit.Green, 52);
        panel.getRewardBtn = reward.Button;
        panel.getRewardText = reward.Label;
        var qq = kit.Button("QQButton", c, PanelKit.BottomLeft, new Vector2(260, 100), new Vector2(60, 60), "QQ群", PanelKit.Blue, 40);
        // ThanksUI skips null fields, so an unassigned button would fail silently; Show hides this
        // one and the forum button.
        panel.qqBtn = qq.Button;
        panel.qqText = qq.Label;
        var info = kit.Button("GameInfoButton", c, PanelKit.BottomRight, new Vector2(260, 100), new Vector2(-60, 60), "游戏论坛", PanelKit.Purple, 40);
        panel.gameInfoBtn = info.Button;
        panel.gameInfoText = info.Label;
        panel.closeBtn = kit.RoundButton("CloseButton", c, PanelKit.TopRight, 96, new Vector2(20, 20), "close", "✕", PanelKit.Red);
        return panel;
    }
}
