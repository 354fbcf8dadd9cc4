using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Channel;
using Aerolume.Game.UI;

namespace Aerolume;

/// <summary>
/// For the start-up benchmark (environment variable AEROLUME_READY_PROBE=1): after each frame, once the main menu is
/// on screen as the player sees it (no start-up overlay over it, and the frame shown had every picture and text of
/// it, none still being made), prints READY and ends the game as closing the window does, so the next start finds the
/// store as a player's next start would (closed, not left by a crash).
/// </summary>
public static class ReadyProbe
{
    public const string Variable = "AEROLUME_READY_PROBE";

    public static bool Requested => Environment.GetEnvironmentVariable(Variable) == "1";

    public static Action For(World world, Func<bool> shownComplete) => () =>
    {
        if (world.QuitRequested) return;
        if (world.FindComponent<MainUI>() is not { } menu || !menu.IsShow()) return;
        if (world.FindComponent<HYKBManager>() is { uiRoot.ActiveSelf: true }) return;
        if (!shownComplete()) return;
        StartTrace.Mark("ready: the menu is shown whole");
        Console.WriteLine("READY");
        Console.Out.Flush();
        world.Quit();
    };
}
