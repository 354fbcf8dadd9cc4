using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Raylib;

/// <summary>Several drawers as one, in order: the world first, the UI over it.</summary>
public sealed class CompositeDrawer(params IWorldDrawer[] drawers) : IWorldDrawer
{
    private readonly IWorldDrawer[] _drawers = drawers;

    public void Load()
    {
        foreach (var d in _drawers) d.Load();
    }

    public void Draw(World world, int width, int height)
    {
        foreach (var d in _drawers) d.Draw(world, width, height);
    }

    public void Unload()
    {
        for (var i = _drawers.Length - 1; i >= 0; i--) _drawers[i].Unload();
    }
}
