/*
 * Checks UIScrollView over a list laid out by UIGridLayout: the wheel, dragging, hit tests, limits
 * and drawing. Build makes the viewport, its content and 30 rows, then steps the world once; the
 * tests move the pointer or set ScrollOffset and read the result. An offset of 0 shows the top of
 * the list, and a larger one moves the rows up, towards larger y. The offset stays between 0 and
 * the content height minus the viewport height.
 */
using System.Numerics;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 300×400 viewport at (100, 50) over a list of 30 rows 50 tall with 10 between: 1790 tall, so it scrolls 1390.
    private static (UiFixture Ui, UIScrollView Scroll, List<UIRect> Items) Build()
    {
        var ui = new UiFixture();
        var viewport = ui.Panel("viewport", 100, 50, 300, 400);
        var scroll = viewport.SceneObject.AddComponent<UIScrollView>();
        scroll.WheelStep = 90;
        var content = ui.Box("content", 0, 0, 0, 0, viewport.SceneObject);
        // Anchors on the viewport's top edge make the content as wide as the viewport, and the top
        // pivot makes it grow downward, so row 0 stays at the top when the height changes.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<UIGridLayout>();
        grid.CellSize = new Vector2(300, 50);
        grid.Spacing = new Vector2(0, 10);
        grid.FitContentHeight = true;
        scroll.Content = content;
        var items = new List<UIRect>();
        for (var i = 0; i < 30; i++)
        {
            var item = ui.Box($"item{i}", 0, 0, 1, 1, content.SceneObject);
            item.SceneObject.AddComponent<UIImage>();
            items.Add(item);
        }
        ui.World.Step();
        return (ui, scroll, items);
    }

    [Theory]
    [InlineData("three notches down", -3, 270)]
    [InlineData("far down stops at the bottom", -100, 1390)]
    [InlineData("up from the top stays at the top", 5, 0)]
    public void Wheel_scrolls_clamped(string name, float notches, float expected)
    {
        var (ui, scroll, _) = Build();
        ui.MoveTo(250, 250);
        ui.Frame(i => i.Wheel = notches);
        // Each notch moves WheelStep units and a negative wheel scrolls down: −3 × −90 = 270. A
        // hundred notches ask for 9000 and stop at 1390.
        Assert.True(MathF.Abs(scroll.ScrollOffset - expected) < 0.01f, $"{name}: offset {scroll.ScrollOffset}");
    }

    [Fact]
    public void The_wheel_outside_the_viewport_does_nothing()
    {
        var (ui, scroll, _) = Build();
        ui.MoveTo(700, 250);
        ui.Frame(i => i.Wheel = -3);
        Assert.Equal(0, scroll.ScrollOffset);
    }

    [Fact]
    public void Dragging_an_item_moves_the_list_with_the_pointer_and_does_not_click_it()
    {
        var (ui, scroll, items) = Build();
        var button = items[2].SceneObject.AddComponent<UIButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var y = 300f; // item 2 spans 280..330
        ui.MoveTo(250, y);
        ui.Press(250, y);
        for (var i = 0; i < 10; i++)
        {
            // Ten moves of 20 pull the pointer up by 200, and the list follows by the same amount,
            // so the distance needed to start the drag is not lost. The last moves end at y = 500,
            // above the viewport's top at 450, and still count.
            y += 20;
            ui.Press(250, y);
        }
        ui.Release(250, y);
        Assert.Equal(200, scroll.ScrollOffset, 2);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Pointer_tests_follow_the_offset_and_stop_at_the_viewport_edge()
    {
        var (ui, scroll, _) = Build();
        // Row 7 has its top at 450 − 7 × 60 = 30, so it spans −20..30 and holds y = 10, but the
        // viewport ends at 50.
        Assert.Null(ui.HitAt(250, 10)); // item 7 lies there, below the viewport: clipped away
        Assert.Equal("item0", ui.HitAt(250, 425)?.Name);

        scroll.ScrollOffset = 200;
        // Row 4 starts with its top at 210; the offset lifts it to 410, so it spans 360..410.
        Assert.Equal("item4", ui.HitAt(250, 385)?.Name);
        Assert.Equal(new Vector2(100, 360), scroll.Content!.SceneObject.Transform.GetChild(4).SceneObject.GetComponent<UIRect>()!.GetCanvasRect().Min);

        scroll.ScrollOffset = 99999;
        // Setting the property clamps it at once, with no step of the world in between.
        Assert.Equal(1390, scroll.ScrollOffset, 2);
        scroll.ScrollOffset = -5;
        Assert.Equal(0, scroll.ScrollOffset);
    }

    [Fact]
    public void A_shrinking_list_pulls_the_offset_back()
    {
        var (ui, scroll, items) = Build();
        scroll.ScrollOffset = 1000;
        for (var i = 10; i < 30; i++) items[i].SceneObject.SetActive(false); // 10 rows: 590 tall, 190 to scroll
        // The limit depends on the content height, which has just changed, so the world is stepped
        // before the offset is read.
        ui.World.Step();
        Assert.Equal(190, scroll.ScrollOffset, 2);
    }

    [Fact]
    public void Drawing_clips_the_content_and_skips_rows_out_of_view()
    {
        var (ui, _, _) = Build();
        var list = new UIDrawList();
        list.Build(ui.World, ui.Input.ViewportSize);
        var kinds = list.Commands.ToArray().Select(c => c.Kind).ToList();
        // viewport background, clip, the 7 rows that reach into view (0..6), end of clip
        Assert.Equal([UIDrawKind.Image, UIDrawKind.PushClip, .. Enumerable.Repeat(UIDrawKind.Image, 7), UIDrawKind.PopClip], kinds);
        var clip = list.Commands[1];
        // The viewport's top is at canvas y 450 of 500, which is 50 from the top of the screen. It
        // equals the viewport's bottom y only because the margins above and below are the same.
        Assert.Equal(new Vector2(100, 50), clip.Position); // screen: top-left of the viewport, y down
        Assert.Equal(new Vector2(300, 400), clip.Size);
    }
}
