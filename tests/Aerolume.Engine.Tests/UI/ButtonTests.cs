/*
 * Tests UIButton through simulated pointer input: which listeners a click runs, which gestures
 * count as a click, and how the button's state shows on its image. Each test makes a UiFixture
 * with a 100×100 panel, adds the button to the panel's object and then drives the pointer or calls
 * Click directly. Listeners append to a log or raise a counter, which is compared at the end.
 */
using Aerolume.Engine.Rendering;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>Listener changes before one click: which reactions run, in order.</summary>
    [Theory]
    [InlineData("two listeners run in order", "add:a add:b", "a b")]
    [InlineData("remove all leaves nothing", "add:a add:b clear", "")]
    [InlineData("set replaces every listener", "add:a add:b set:c", "c")]
    [InlineData("add after set keeps both", "set:c add:a", "c a")]
    [InlineData("remove takes one registration", "add:a add:b add:a remove:a", "a b")]
    [InlineData("removing what is not there changes nothing", "add:a remove:b", "a")]
    public void Reactions(string name, string script, string expected)
    {
        var ui = new UiFixture();
        var button = ui.Panel("button", 0, 0, 100, 100).SceneObject.AddComponent<UIButton>();
        var log = new List<string>();
        var actions = new Dictionary<string, Action>();
        // Returns the same delegate whenever an id is repeated. RemoveListener has to find what
        // AddListener stored, and a new lambda with its own captured id would not compare equal to
        // the earlier one.
        Action For(string id) => actions.TryGetValue(id, out var a) ? a : actions[id] = () => log.Add(id);
        // A script is a list of steps split by spaces, each an action with an optional id after a
        // colon. "add:a add:b add:a remove:a" must leave "a b", so it is the later registration of
        // a that goes.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(':');
            switch (parts[0])
            {
                case "add": button.OnClick.AddListener(For(parts[1])); break;
                case "remove": button.OnClick.RemoveListener(For(parts[1])); break;
                case "set": button.OnClick.SetListener(For(parts[1])); break;
                case "clear": button.OnClick.RemoveAllListeners(); break;
            }
        }
        ui.Click(50, 50);
        Assert.True(string.Join(" ", log) == expected, $"{name}: ran '{string.Join(" ", log)}'");
    }

    /// <summary>Pointer gestures over a 100×100 button at the origin: only a release inside, without a drag, clicks.</summary>
    [Theory]
    [InlineData("press and release inside", 50, 50, 50, 50, true, 1)]
    [InlineData("release outside", 50, 50, 300, 300, true, 0)]
    [InlineData("small wobble stays a click", 50, 50, 55, 54, true, 1)]
    [InlineData("dragged inside, past the threshold", 10, 50, 90, 50, true, 0)]
    [InlineData("not interactable", 50, 50, 50, 50, false, 0)]
    public void Gestures(string name, float x0, float y0, float x1, float y1, bool interactable, int clicks)
    {
        var ui = new UiFixture();
        var button = ui.Panel("button", 0, 0, 100, 100).SceneObject.AddComponent<UIButton>();
        button.Interactable = interactable;
        var count = 0;
        button.OnClick.AddListener(() => count++);
        ui.MoveTo(x0, y0);
        ui.Press(x0, y0);
        // Pressing again at another point while still held acts as moving the pointer with the
        // button down. From (50, 50) to (55, 54) is about 6.4 units and still clicks; the 80 units
        // of the drag case do not, although the release is inside.
        ui.Press(x1, y1);
        ui.Release(x1, y1);
        Assert.True(count == clicks, $"{name}: {count} clicks");
    }

    [Fact]
    public void Looks_follow_the_state_on_the_target_tint_and_leave_its_colour_alone()
    {
        var ui = new UiFixture();
        var image = ui.Panel("button", 0, 0, 100, 100);
        // A colour that is not white, so that a state colour written to Color instead of Tint
        // would be noticed by the last assertion.
        image.Color = new Color4(0.2f, 0.4f, 0.6f);
        var button = image.SceneObject.AddComponent<UIButton>();

        ui.MoveTo(50, 50);
        Assert.Equal(ButtonState.Hovered, button.State);
        Assert.Equal(button.HoverColor, image.Tint);
        ui.Press(50, 50);
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(button.PressedColor, image.Tint);

        ui.Press(400, 400); // held, pointer gone: looks normal again
        Assert.Equal(ButtonState.Normal, button.State);
        ui.Release(400, 400);

        button.Interactable = false;
        // The tint is read without any pointer event in between, so changing Interactable must
        // update the look itself.
        Assert.Equal(button.DisabledColor, image.Tint);
        Assert.Equal(new Color4(0.2f, 0.4f, 0.6f), image.Color);
    }

    [Fact]
    public void A_copy_of_a_button_has_its_own_reactions()
    {
        var ui = new UiFixture();
        var button = ui.Panel("button", 0, 0, 100, 100).SceneObject.AddComponent<UIButton>();
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("shared"));
        // The copy takes over the listener registered so far, and its delegate still writes to the
        // same log. Listeners added later belong to the copy alone, which is why the first button
        // logs just "shared".
        var copy = ui.World.Instantiate(button, ui.Canvas.Transform);
        copy.OnClick.AddListener(() => log.Add("copy only"));

        button.Click();
        Assert.Equal(["shared"], log);
        log.Clear();
        copy.Click();
        Assert.Equal(["shared", "copy only"], log);
    }
}
