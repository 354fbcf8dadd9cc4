using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The result card: level ribbon, result word, hero, stars and the buttons along its bottom.</summary>
public static class ResultUILayout
{
    public static ResultUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, c) = kit.Dialog<ResultUI>("ResultUI", canvas, new Vector2(1000, 760), new Vector2(0, -10));
        var ribbon = kit.Place("Ribbon", c, PanelKit.TopCenter, new Vector2(460, 120), new Vector2(0, 40));
        kit.Fill(ribbon, PanelKit.Orange, 60, shadow: true);
        panel.levelIdText = kit.Text(ribbon, "", 64, Color4.White);
        // Only a loss writes here (a win shows its stars instead), so the word sits level with the hero, mid-card.
        panel.resultText = kit.Label("Result", c, PanelKit.Center, new Vector2(700, 140), new Vector2(80, -20), "", 96, PanelKit.Red);

        panel.uiHero = UIHeroLayout.Build(kit, c, new Vector2(-330, -45), 1.1f);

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
        panel.replayButton = kit.Button("ReplayButton", bottom.Transform, PanelKit.Center, new Vector2(300, 120), new Vector2(-170, 0), new TextKey("level.replay"), PanelKit.Orange, 52).Button;
        var next = kit.Button("NextButton", bottom.Transform, PanelKit.Center, new Vector2(300, 120), new Vector2(170, 0), "", PanelKit.Green, 52);
        panel.nextButton = next.Button;
        panel.nextButtonText = next.Label;
        panel.rateButton = kit.RoundButton("RateButton", bottom.Transform, PanelKit.Center, 96, new Vector2(390, 0), "star_full", "★", PanelKit.Purple);
        panel.bottomUITsf = bottom.Transform;
        // A lost level has no next button: the replay button moves to the middle instead of leaving a gap.
        var centring = bottom.SceneObject.AddComponent<LoneButtonCentring>();
        centring.ok = panel.replayButton.SceneObject.GetComponent<UIRect>();
        centring.cancel = next.Button.SceneObject;
        centring.pairedX = -170;

        var home = kit.Button("HomeButton", c, PanelKit.TopLeft, new Vector2(200, 96), new Vector2(30, -30), new TextKey("level.home"), PanelKit.Blue).Button;
        panel.homeButton = home;
        panel.homeBtnTsf = home.Transform;
        return panel;
    }
}
