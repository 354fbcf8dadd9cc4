/*
 * Checks which object a pointer position reaches when UI elements overlap, sit on several canvases
 * or compete with a tester for the world. Each test builds panels in a UiFixture and asks HitAt
 * for the topmost target; one also clicks, to see that the event arrives at the button. Drawing
 * order decides: later siblings and children come before what they cover, and a canvas with a
 * higher sorting order comes before a lower one.
 */
using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

public class PointerHitTests
{
    /// <summary>
    /// Two overlapping siblings, "back" (0..300) then "front" (200..500), on a full-screen "floor"; "front" has a
    /// child "badge" at 400..450. Later siblings and children win; what is switched off lets the pointer through.
    /// </summary>
    [Theory]
    [InlineData("overlap: the later sibling is on top", "", 250, "front")]
    [InlineData("only the earlier sibling there", "", 100, "back")]
    [InlineData("a child is above its parent", "", 420, "badge")]
    [InlineData("nothing but the floor", "", 700, "floor")]
    [InlineData("front not a raycast target", "front-no-raycast", 250, "back")]
    [InlineData("front deactivated takes its child along", "front-inactive", 420, "floor")]
    [InlineData("front's image disabled, its child still hit", "front-image-disabled", 420, "badge")]
    [InlineData("front moved first among siblings", "front-first", 250, "back")]
    [InlineData("floor off and nothing else there: the world's turn", "floor-no-raycast", 700, "")]
    public void Topmost_raycast_target_wins(string name, string change, float x, string expected)
    {
        var ui = new UiFixture();
        var floor = ui.Panel("floor", 0, 0, 1000, 500);
        var back = ui.Panel("back", 0, 0, 300, 100);
        var front = ui.Panel("front", 200, 0, 300, 100);
        // The badge's position is relative to its parent: 200 inside front, which itself starts at
        // 200, gives 400..450.
        ui.Panel("badge", 200, 0, 50, 50, front.SceneObject);
        // An empty change matches no case and leaves the scene as built.
        switch (change)
        {
            case "front-no-raycast": front.RaycastTarget = false; break;
            case "front-inactive": front.SceneObject.SetActive(false); break;
            // Disabling the component stops only front's own image; SetActive above switches off
            // the whole subtree, which is why x = 420 gives badge here and floor there.
            case "front-image-disabled": front.Enabled = false; break;
            case "front-first": front.Transform.SetSiblingIndex(1); break; // after the floor, before back
            case "floor-no-raycast": floor.RaycastTarget = false; break;
        }
        var hit = ui.HitAt(x, 25);
        // A null hit is turned into an empty name, so the case that expects "" means that nothing
        // in the UI took the pointer.
        Assert.True((hit?.Name ?? "") == expected, $"{name}: hit {hit?.Name ?? "nothing"}");
    }

    /// <summary>A control shrunk to nothing (a reveal not started yet) is not drawn, so it must not take the press at the point it shrank to.</summary>
    [Fact]
    public void An_element_scaled_to_nothing_lets_the_pointer_through_where_it_shrank_to()
    {
        var ui = new UiFixture();
        ui.Panel("floor", 0, 0, 1000, 500);
        var front = ui.Panel("front", 200, 100, 300, 100);
        // This point is front's bottom-left corner, which is also its pivot, so it is where the
        // panel collapses to at scale 0. The first check shows that the corner counts as inside at
        // full size.
        Assert.Equal("front", ui.HitAt(200, 100)?.Name);

        front.Transform.LocalScale = Vector2.Zero;
        Assert.Equal("floor", ui.HitAt(200, 100)?.Name);
        // At half scale front covers 200..350 by 100..150, so (260, 130) is inside again.
        front.Transform.LocalScale = new Vector2(0.5f);
        Assert.Equal("front", ui.HitAt(260, 130)?.Name);
    }

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_answers_first_whatever_the_creation_order()
    {
        var ui = new UiFixture();
        ui.Panel("low", 0, 0, 500, 500);
        var top = ui.World.CreateObject("popup canvas");
        var canvas = top.AddComponent<Canvas>();
        // Sharing the fixture's scaler gives both canvases the same units, so (150, 150) means the
        // same place on each.
        canvas.Scaler = ui.Canvas.Scaler;
        canvas.SortingOrder = 10;
        ui.Panel("popup", 100, 100, 100, 100, top);
        Assert.Equal("popup", ui.HitAt(150, 150)?.Name);

        // The popup canvas was created last, so it would still win here if creation order counted.
        canvas.SortingOrder = -10;
        Assert.Equal("low", ui.HitAt(150, 150)?.Name);
    }

    [Fact]
    public void A_label_inside_a_button_delivers_the_click_to_the_button()
    {
        var ui = new UiFixture();
        var button = ui.Panel("button", 100, 100, 200, 80).SceneObject.AddComponent<UIButton>();
        var label = ui.Box("label", 0, 0, 200, 80, button.SceneObject).SceneObject.AddComponent<UIText>();
        label.Text = "OK";
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The label covers the button completely and lies above it, so this point would name the
        // label if a text without a button of its own took the pointer.
        Assert.Equal("button", ui.HitAt(150, 140)?.Name);
        ui.Click(150, 140);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void UI_comes_before_the_world_tester()
    {
        var ui = new UiFixture();
        var worldThing = ui.World.CreateObject("collider");
        var router = PointerRouter.Of(ui.World);
        router.AddTester(new FixedTester(worldThing));
        ui.Panel("panel", 0, 0, 100, 100);

        Assert.Equal("panel", ui.HitAt(50, 50)?.Name);
        // The tester answers at every position, so the panel's win at (50, 50) comes from the
        // order of asking, and the collider appears only where no UI is hit.
        Assert.Equal("collider", ui.HitAt(500, 300)?.Name);
    }

    /// <summary>
    /// Ignores the position and the viewport and gives the same object each time, which stands for
    /// a world that is hit everywhere.
    /// </summary>
    private sealed class FixedTester(SceneObject answer) : IPointerHitTester
    {
        public SceneObject? HitTest(Vector2 screenPosition, Vector2 viewportSize) => answer;
    }
}
