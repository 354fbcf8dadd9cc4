/*
 * Checks how UIRect turns anchors, pivot, size and position into a rectangle on the canvas. Each
 * test sets up boxes in a UiFixture and compares GetCanvasRect with edges worked out by hand. The
 * theory varies the window to show what follows its edges, and the facts cover scaling through a
 * parent and setting a rectangle by its offsets. Canvas y grows upward from the bottom-left
 * corner.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

public class UIRectTests
{
    /// <summary>
    /// A canvas matched on width (always 1920 units across) in windows of several shapes: a stretched panel follows
    /// every edge, a fixed box pinned to the top-right keeps its size and its distance from that corner, a centred box
    /// stays centred, and a box stretched only horizontally keeps its height at the bottom.
    /// </summary>
    [Theory]
    [InlineData("reference window", 1920, 1080)]
    [InlineData("smaller, same aspect", 1280, 720)]
    [InlineData("4:3", 1024, 768)]
    [InlineData("portrait", 720, 1280)]
    [InlineData("square", 900, 900)]
    public void Placement_follows_the_window(string name, float w, float h)
    {
        var ui = new UiFixture(w, h);
        ui.Canvas.Scaler = new CanvasScaler(new Vector2(1920, 1080), 0f);
        // Matching on width fixes the scale at w / 1920, so only the height varies: 1080 for the
        // reference window, 1440 for 4:3 and 3413.33 for portrait.
        var canvasH = 1920 * h / w;

        var stretched = ui.Box("stretched", 0, 0, 0, 0);
        stretched.Stretch(left: 10, bottom: 20, right: 30, top: 40);

        var corner = ui.Box("corner", 0, 0, 0, 0);
        // Place uses its first argument as both anchor and pivot: the box's own top-right corner
        // sits 20 left of and 10 below the canvas corner, which gives x 1700..1900.
        corner.Place(new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -10));

        var centre = ui.Box("centre", 0, 0, 0, 0);
        centre.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), Vector2.Zero);

        var bar = ui.Box("bar", 0, 0, 0, 0);
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // Between separate anchors the size is added to the anchored width: 1920 − 100 = 1820,
        // centred as 50..1870. The y anchors are equal, so there 80 is the full height.
        bar.SizeDelta = new Vector2(-100, 80);
        bar.AnchoredPosition = Vector2.Zero;

        UiFixture.Near(new Rect(new Vector2(10, 20), new Vector2(1890, canvasH - 40)), stretched.GetCanvasRect());
        UiFixture.Near(new Rect(new Vector2(1700, canvasH - 110), new Vector2(1900, canvasH - 10)), corner.GetCanvasRect());
        UiFixture.Near(Rect.FromCenterSize(new Vector2(960, canvasH / 2), new Vector2(300, 300)), centre.GetCanvasRect());
        UiFixture.Near(new Rect(new Vector2(50, 0), new Vector2(1870, 80)), bar.GetCanvasRect());
        _ = name;
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_around_its_pivot()
    {
        var ui = new UiFixture();
        var panel = ui.Box("panel", 100, 100, 400, 200);
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(300, 200); // centre at (300, 200)
        // The pivot stays at (300, 200) while 400×200 shrinks to 200×100, so the bottom-left
        // corner moves in from (100, 100) to (200, 150).
        panel.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        var child = ui.Box("child", 0, 0, 100, 50, panel.SceneObject); // the panel's bottom-left corner

        UiFixture.Near(Rect.FromCenterSize(new Vector2(300, 200), new Vector2(200, 100)), panel.GetCanvasRect());
        // The child starts at the moved corner and is halved as well, from 100×50 to 50×25.
        UiFixture.Near(new Rect(new Vector2(200, 150), new Vector2(250, 175)), child.GetCanvasRect());
    }

    [Fact]
    public void Offsets_round_trip_through_size_and_position()
    {
        var ui = new UiFixture();
        var r = ui.Box("r", 0, 0, 0, 0);
        r.AnchorMin = new Vector2(0.2f, 0.1f);
        r.AnchorMax = new Vector2(0.6f, 0.9f);
        // The pivot is off centre and differs by axis, so an offset that mixed up the axes or
        // assumed a centred pivot would not come back unchanged.
        r.Pivot = new Vector2(0.25f, 0.75f);
        r.SetOffsets(new Vector2(5, 6), new Vector2(-7, -8));
        Assert.Equal(new Vector2(5, 6), r.OffsetMin);
        Assert.Equal(new Vector2(-7, -8), r.OffsetMax);
        // On the 1000×500 canvas the anchors lie at (200, 50) and (600, 450); adding the offsets
        // gives (205, 56) and (593, 442).
        UiFixture.Near(new Rect(new Vector2(205, 56), new Vector2(593, 442)), r.GetCanvasRect());
    }
}
