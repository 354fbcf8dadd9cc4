/*
 * Builds the loading panel as a backdrop with a centred pill on top, whose text starts empty until
 * LoadingPanel.Show(string) sets it.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The loading pill over a dimmed screen.</summary>
public static class LoadingPanelLayout
{
    public static LoadingPanel Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<LoadingPanel>("LoadingPanel", canvas);
        kit.Backdrop(root.Transform);
        var pill = kit.Place("Pill", root.Transform, PanelKit.Center, new Vector2(700, 140), Vector2.Zero);
        // The radius of 70 is half the pill's 140 height, so its ends are full half-circles.
        kit.Fill(pill, new Color4(0.17f, 0.18f, 0.3f, 0.9f), 70, shadow: true);
        panel.loadingTip = kit.Text(pill, "", 48, Color4.White);
        return panel;
    }
}
