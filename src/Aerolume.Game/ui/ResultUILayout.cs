using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

public static partial class GamePanels
{
    private static PlayUI BuildPlay(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<PlayUI>("PlayUI", canvas);
        var r = root.Transform;
        panel.pauseButton = kit.RoundButton("PauseButton", r, PanelKit.TopLeft, 110, new Vector2(40, -30), "pause", "‖", PanelKit.Blue);

        // Beside the pause button rather than centred: the goal of many levels sits at the top middle.
        var plate = kit.Place("LevelPlate", r, PanelKit.TopLeft, new Vector2(660, 110), new Vector2(176, -26));
        kit.Fill(plate, new Color4(1, 1, 1, 0.88f), 55, shadow: true);
        panel.levelText = kit.Label("Level", plate.Transform, new Vector2(0, 0.5f), new Vector2(160, 90), new Vector2(20, 0), "", 56, PanelKit.Ink);
        panel.levelText.SceneObject.GetComponent<UIRect>()!.Pivot = new Vector2(0, 0.5f);
        var marks = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var x = 200 + i * 66f;
            kit.Star("Slot" + i, plate.Transform, new Vector2(0, 0.5f), 64, new Vector2(x, 0), full: false).Pivot = new Vector2(0, 0.5f);
            var mark = kit.Star("Star" + i, plate.Transform, new Vector2(0, 0.5f), 64, new Vector2(x, 0), full: true);
            mark.Pivot = new Vector2(0, 0.5f);
            marks[i] = mark.SceneObject;
        }
        panel.stars = marks;
        var clock = kit.Place("Clock", plate.Transform, new Vector2(1, 0.5f), new Vector2(130, 76), new Vector2(-18, 0));
        kit.Fill(clock, new Color4(0.17f, 0.18f, 0.3f, 0.75f), 38);
        panel.oneStarText = kit.Text(clock, "60", 44, Color4.White);

        var (skip, _) = kit.Button("SkipButton", r, PanelKit.TopRight, new Vector2(240, 100), new Vector2(-40, -32), "跳过 ▶", PanelKit.Orange, 44);
        panel.skipButton = skip;
        return panel;
    }

    private static PauseUI BuildPause(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<PauseUI>("PauseUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(720, 700), Vector2.Zero);
        var c = card.Transform;
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(600, 110), new Vector2(0, -50), "暂停", 80, PanelKit.Ink);
        panel.closeBtn = kit.RoundButton("CloseButton", c, PanelKit.TopRight, 96, new Vector2(20, 20), "close", "✕", PanelKit.Red);
        panel.contionueButton = kit.Button("ContinueButton", c, PanelKit.Center, new Vector2(480, 116), new Vector2(0, 100), "继续", PanelKit.Green, 52).Button;
        panel.replayButton = kit.Button("ReplayButton", c, PanelKit.Center, new Vector2(480, 116), new Vector2(0, -40), "重玩", PanelKit.Orange, 52).Button;
        panel.homeButton = kit.Button("HomeButton", c, PanelKit.Center, new Vector2(480, 116), new Vector2(0, -180), "主页", PanelKit.Blue, 52).Button;
        panel.rateButton = kit.RoundButton("RateButton", c, PanelKit.BottomRight, 84, new Vector2(10, -10), "star_full", "★", PanelKit.Purple);
        return panel;
    }

    private static ResultUI BuildResult(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<ResultUI>("ResultUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(1000, 760), new Vector2(0, -10));
        var c = card.Transform;
        var ribbon = kit.Place("Ribbon", c, PanelKit.TopCenter, new Vector2(460, 120), new Vector2(0, 40));
        kit.Fill(ribbon, PanelKit.Orange, 60, shadow: true);
        panel.levelIdText = kit.Text(ribbon, "", 64, Color4.White);
        panel.resultText = kit.Label("Result", c, PanelKit.Center, new Vector2(700, 140), new Vector2(80, 120), "", 96, PanelKit.Red);

        panel.uiHero = BuildUIHero(kit, c, new Vector2(-330, 40), 1.3f);

        var starRow = kit.Place("StarRoot", c, PanelKit.Center, new Vector2(600, 200), new Vector2(90, 120));
        panel.starRoot = starRow.SceneObject;
        var marks = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 190f;
            var y = i == 1 ? 26f : 0f;
            kit.Star("Slot" + i, starRow.Transform, PanelKit.Center, 170, new Vector2(x, y), full: false);
            marks[i] = kit.Star("Star" + i, starRow.Transform, PanelKit.Center, 170, new Vector2(x, y), full: true).Transform;
        }
        panel.stars = marks;

        var bottom = kit.Place("BottomUI", c, PanelKit.BottomCenter, new Vector2(900, 140), new Vector2(0, 60));
        panel.replayButton = kit.Button("ReplayButton", bottom.Transform, PanelKit.Center, new Vector2(300, 120), new Vector2(-170, 0), "重玩", PanelKit.Orange, 52).Button;
        var next = kit.Button("NextButton", bottom.Transform, PanelKit.Center, new Vector2(300, 120), new Vector2(170, 0), "下一关", PanelKit.Green, 52);
        panel.nextButton = next.Button;
        panel.nextButtonText = next.Label;
        panel.rateButton = kit.RoundButton("RateButton", bottom.Transform, PanelKit.Center, 96, new Vector2(390, 0), "star_full", "★", PanelKit.Purple);
        panel.bottomUITsf = bottom.Transform;

        var home = kit.Button("HomeButton", c, PanelKit.TopLeft, new Vector2(200, 96), new Vector2(30, -30), "主页", PanelKit.Blue).Button;
        panel.homeButton = home;
        panel.homeBtnTsf = home.Transform;
        return panel;
    }
}
