/*
 * Builds the pause card under the given canvas and returns its PauseUI with the button fields
 * filled. No click is wired here: PauseUI.BtnEvent and PauseHint.Start add the handlers, and both
 * skip a field that is still null, so each button must be assigned before they run.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The pause card: continue, replay, home, the hint and rate.</summary>
public static class PauseUILayout
{
    public static PauseUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, c) = kit.Dialog<PauseUI>("PauseUI", canvas, new Vector2(720, 840));
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(600, 110), new Vector2(0, -50), new TextKey("pause.title"), 80, PanelKit.Ink);
        panel.closeBtn = kit.RoundButton("CloseButton", c, PanelKit.TopRight, 96, new Vector2(20, 20), "close", "✕", PanelKit.Red);
        // The four wide buttons step down by 140 (175, 35, -105, -245); at 116 high that leaves a
        // gap of 24 between them.
        panel.contionueButton = kit.Button("ContinueButton", c, PanelKit.Center, new Vector2(480, 116), new Vector2(0, 175), new TextKey("pause.continue"), PanelKit.Green, 52).Button;
        panel.replayButton = kit.Button("ReplayButton", c, PanelKit.Center, new Vector2(480, 116), new Vector2(0, 35), new TextKey("level.replay"), PanelKit.Orange, 52).Button;
        panel.homeButton = kit.Button("HomeButton", c, PanelKit.Center, new Vector2(480, 116), new Vector2(0, -105), new TextKey("level.home"), PanelKit.Blue, 52).Button;
        // The caption starts empty because PauseHint.Refresh writes it on enable: the price, watch
        // again, or no hint.
        var (hintButton, hintLabel) = kit.Button("HintButton", c, PanelKit.Center, new Vector2(480, 116), new Vector2(0, -245), "", PanelKit.Gold, 44);
        hintLabel.Color = PanelKit.Ink;
        var hint = hintButton.SceneObject.AddComponent<PauseHint>();
        hint.button = hintButton;
        hint.label = hintLabel;
        panel.rateButton = kit.RoundButton("RateButton", c, PanelKit.BottomRight, 84, new Vector2(10, -10), "star_full", "★", PanelKit.Purple);
        // The hint's overlay lies over the HUD and this panel; the shared dialogs built later still cover it.
        hint.ghost = HintGhostLayout.Build(kit, canvas);
        return panel;
    }
}
