using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Hosting;

/// <summary>
/// Whether the game's window has the player's attention (focused and not minimised). The window host keeps it
/// current; headless runs and tests never change it, so there the window always counts as focused.
/// </summary>
public sealed class WindowFocus
{
    /// <summary>The world's focus state, made on first use.</summary>
    public static WindowFocus Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var focus = world.GetService<WindowFocus>();
        if (focus is null)
        {
            focus = new WindowFocus();
            world.SetService(focus);
        }
        return focus;
    }

    public bool Focused { get; set; } = true;
}
