using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The in-level HUD: pause button, level plate with its stars and clock, the skip button, and the replay button with its way-out tip.</summary>
public static class PlayUILayout
{
    public static PlayUI Build(PanelKit kit, Transform canvas)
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

        var (skip, _) = kit.Button("SkipButton", r, PanelKit.TopRight, new Vector2(240, 100), new Vector2(-40, -32), new TextKey("play.skip"), PanelKit.Orange, 44);
        panel.skipButton = skip;

        // The way out: always under the pause button, and pulsing with a tip beside it while the hero is stuck.
        panel.replayButton = kit.RoundButton("ReplayButton", r, PanelKit.TopLeft, 110, new Vector2(40, -160), "replay", "重", PanelKit.Orange);
        var tip = kit.Place("WayOutTip", r, PanelKit.TopLeft, new Vector2(420, 90), new Vector2(176, -170));
        kit.Fill(tip, new Color4(0.17f, 0.18f, 0.3f, 0.85f), 45);
        kit.Text(tip, new TextKey("play.stuck"), 40, Color4.White);
        tip.SceneObject.SetActive(false);
        panel.wayOutTip = tip.SceneObject;
        return panel;
    }
}
