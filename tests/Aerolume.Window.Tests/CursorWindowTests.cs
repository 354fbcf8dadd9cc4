using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>The pointer turns into a hand over what takes a click, and back to the arrow elsewhere.</summary>
[Collection(RealInputGroup.Name)]
public sealed class CursorWindowTests
{
    [SkippableFact]
    public void The_pointer_is_a_hand_over_a_button_and_an_arrow_over_the_sky()
    {
        Skip.IfNot(LiveApp.CanRun && XCursor.Available, "needs a display, xdotool and libXfixes (CI runs these under xvfb-run)");
        using var app = new LiveApp(AppProcess.TempFolder(), "--window", "1280x720");

        var box = app.WaitFor(d => LiveApp.Shows(d, "Canvas/MainUI/Root/PlayButton"), "the main menu")["buttons"]!["Canvas/MainUI/Root/PlayButton"]!.AsArray();
        app.MoveTo((float)box[0]! + ((float)box[2]! / 2), (float)box[1]! + ((float)box[3]! / 2));
        Assert.Equal("hand2", WaitForCursor(c => c == "hand2"));

        // The sky between the menu's pieces takes no click.
        app.MoveTo(640, 300);
        Assert.NotEqual("hand2", WaitForCursor(c => c != "hand2"));
    }

    private static string WaitForCursor(Func<string, bool> test)
    {
        var name = XCursor.CurrentName();
        for (var i = 0; i < 25 && !test(name); i++)
        {
            Thread.Sleep(200);
            name = XCursor.CurrentName();
        }
        return name;
    }
}
