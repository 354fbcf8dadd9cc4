using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Hosting;

/// <summary>The game's own way out (a quit button or shortcut): the host ends its loop after the frame that asks.</summary>
public sealed class AppExit
{
    public static AppExit Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var exit = world.GetService<AppExit>();
        if (exit is null)
        {
            exit = new AppExit();
            world.SetService(exit);
        }
        return exit;
    }

    public bool Requested { get; private set; }

    public void Request() => Requested = true;
}
