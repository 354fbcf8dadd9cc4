/*
 * Checks UIInputField: typing, pasting, editing keys, the length limit, focus and the events it
 * raises. Build makes a field, subscribes to its events and clicks it, because text reaches a
 * field only while it has focus. Input is then fed through UiFixture frames, and the tests read
 * the text, the caret and the recorded events. Lengths and caret positions count UTF-16 units, so
 * an emoji counts as two.
 */
using Aerolume.Engine.Input;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Returns a field that already has focus, with both event lists attached before the click. A
    /// maxLength of 0 means no limit.
    /// </summary>
    private static (UiFixture Ui, UIInputField Field, List<string> Changes, List<string> Ends) Build(int maxLength)
    {
        var ui = new UiFixture();
        var box = ui.Panel("field", 100, 100, 400, 60);
        var field = box.SceneObject.AddComponent<UIInputField>();
        field.MaxLength = maxLength;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        ui.Click(300, 130); // focus
        return (ui, field, changes, ends);
    }

    /// <summary>Editing scripts, one frame per step: type:TEXT, paste:TEXT, key:NAME; then the field's text and caret.</summary>
    [Theory]
    [InlineData("typing", 0, "type:abc", "abc", 3)]
    [InlineData("typing Chinese", 0, "type:关卡", "关卡", 2)]
    [InlineData("backspace", 0, "type:abc key:Backspace", "ab", 2)]
    [InlineData("backspace at the start does nothing", 0, "key:Backspace type:x key:Home key:Backspace", "x", 0)]
    [InlineData("insert in the middle", 0, "type:ac key:Left type:b", "abc", 2)]
    [InlineData("delete ahead of the caret", 0, "type:abc key:Home key:Delete", "bc", 0)]
    [InlineData("max length stops typing", 4, "type:abcdef", "abcd", 4)]
    [InlineData("max length after backspace", 3, "type:abc key:Backspace type:xy", "abx", 3)]
    [InlineData("paste inserts at the caret", 0, "type:ad key:Left paste:bc", "abcd", 3)]
    [InlineData("paste drops line breaks", 0, "paste:one\ntwo\r\n", "onetwo", 6)]
    [InlineData("paste is cut to the max length", 5, "type:ab paste:123456", "ab123", 5)]
    [InlineData("control characters are not typed", 0, "type:a\tb", "ab", 2)]
    [InlineData("a character outside the basic plane stays whole", 3, "type:ab paste:😀", "ab", 2)]
    [InlineData("backspace removes a whole surrogate pair", 0, "paste:a😀 key:Backspace", "a", 1)]
    public void Editing(string name, int maxLength, string script, string expected, int caret)
    {
        var (ui, field, _, _) = Build(maxLength);
        // Steps are separated by spaces, so a script cannot type or paste a space; tabs and line
        // breaks pass through whole.
        foreach (var step in script.Split(' '))
        {
            var colon = step.IndexOf(':');
            // The first colon ends the kind, and later colons would belong to the text.
            var (kind, arg) = (step[..colon], step[(colon + 1)..]);
            ui.Frame(input =>
            {
                switch (kind)
                {
                    case "type": input.Type(arg); break;
                    case "paste": input.Paste(arg); break;
                    // Press and release share a frame, so the key is not still held when the next
                    // step runs.
                    case "key": input.Press(Enum.Parse<Key>(arg)); input.Release(Enum.Parse<Key>(arg)); break;
                }
            });
        }
        Assert.True(field.Text == expected, $"{name}: text '{field.Text}'");
        // With a limit of 3, "ab" leaves room for one unit. The emoji needs two, so it is dropped
        // whole and the caret stays at 2.
        Assert.True(field.CaretIndex == caret, $"{name}: caret {field.CaretIndex}");
    }

    [Fact]
    public void Typing_before_focus_is_ignored_and_events_report_changes_and_the_end()
    {
        var ui = new UiFixture();
        var field = ui.Panel("field", 100, 100, 400, 60).SceneObject.AddComponent<UIInputField>();
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // This frame runs before any click, so the field has no focus and the typed text must be
        // lost rather than kept for later.
        ui.Frame(i => i.Type("zz"));
        Assert.Equal("", field.Text);

        ui.Click(300, 130);
        Assert.True(field.IsFocused);
        ui.Frame(i => i.Type("hi"));
        ui.Frame(i => i.Press(Key.Enter));
        Assert.False(field.IsFocused);
        // Two characters typed in one frame raise two change events, each with the text so far,
        // while the end event comes once with the final text.
        Assert.Equal(["h", "hi"], changes);
        Assert.Equal(["hi"], ends);

        // Enter has taken the focus away, so this text must not be added.
        ui.Frame(i => i.Type("more"));
        Assert.Equal("hi", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_a_press_on_the_text_places_the_caret()
    {
        var (ui, field, _, ends) = Build(0);
        ui.Frame(i => i.Type("abcdef")); // monospace size 36: 18 units a character, text from x = 100 + 18 padding
        ui.Click(800, 400);
        Assert.False(field.IsFocused);
        Assert.Equal(["abcdef"], ends);

        // x = 157 is 3 units into 'c', which spans 154..172. That is less than half of its 18
        // units, so the caret goes before it, at index 2.
        ui.Click(118 + 18 * 2 + 3, 130); // just past the start of 'c'
        Assert.True(field.IsFocused);
        Assert.Equal(2, field.CaretIndex);
    }
}
