/*
 * Builds the sky on a canvas of its own, whose negative sorting order puts it beneath the panels.
 * Build stacks the layers from back to front: full sky, haze, four clouds made by Cloud, then the
 * ground strip. Their images let the pointer through. The object is returned switched off, so the
 * caller has to activate it when a menu needs it.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The menus' backdrop: a sky canvas under the panels with a few soft clouds, hidden while a level plays.</summary>
public static class MenuSkyLayout
{
    /// <summary>Sorting order of the sky canvas: under the panels.</summary>
    public const int SkyOrder = -10;

    public static SceneObject Build(PanelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var obj = kit.World.CreateObject("UISky");
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = SkyOrder;
        obj.AddComponent<UIRect>().Stretch();
        var top = kit.Stretch("Sky", obj.Transform);
        kit.Fill(top, Color4.ParseHex("#8fd3ff")).RaycastTarget = false;
        var low = kit.Element("Haze", obj.Transform);
        low.AnchorMin = Vector2.Zero;
        // The haze covers the bottom 38% of the canvas at any height, about 410 units of 1080.
        low.AnchorMax = new Vector2(1, 0.38f);
        low.SetOffsets(Vector2.Zero, Vector2.Zero);
        kit.Fill(low, Color4.ParseHex("#c4ebff")).RaycastTarget = false;
        Cloud(kit, obj.Transform, new Vector2(0.12f, 0.78f), 1.0f);
        Cloud(kit, obj.Transform, new Vector2(0.84f, 0.86f), 0.8f);
        Cloud(kit, obj.Transform, new Vector2(0.7f, 0.52f), 0.6f);
        Cloud(kit, obj.Transform, new Vector2(0.22f, 0.3f), 0.7f);
        var ground = kit.Element("Hills", obj.Transform);
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1, 0);
        ground.Pivot = new Vector2(0.5f, 0);
        // Measured from the bottom edge, the strip runs from 140 below to 150 above and 200 past
        // both sides. The 140-unit rounded corners therefore stay out of view, leaving a straight
        // top.
        ground.SetOffsets(new Vector2(-200, -140), new Vector2(200, 150));
        kit.Fill(ground, Color4.ParseHex("#8fd694"), 140).RaycastTarget = false;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The anchor is a fraction of the sky, so clouds keep their relative places in any window.
    /// Sizes, offsets and radii share the scale, which preserves the shape: at 0.8 the body is 288
    /// by 88 with radius 44.
    /// </summary>
    private static void Cloud(PanelKit kit, Transform parent, Vector2 anchor, float scale)
    {
        var cloud = kit.Place("Cloud", parent, anchor, new Vector2(360, 110) * scale, Vector2.Zero);
        cloud.Pivot = new Vector2(0.5f, 0.5f);
        kit.Fill(cloud, new Color4(1, 1, 1, 0.85f), 55 * scale).RaycastTarget = false;
        var puff = kit.Place("Puff", cloud.Transform, PanelKit.Center, new Vector2(170, 140) * scale, new Vector2(-30, 40) * scale);
        kit.Fill(puff, new Color4(1, 1, 1, 0.85f), 70 * scale).RaycastTarget = false;
    }
}
