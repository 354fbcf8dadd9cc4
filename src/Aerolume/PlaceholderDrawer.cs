/*
 * Paints a sky gradient, then a shadow, a body and a highlight for each Blob found on an active
 * root object of the loaded scenes. Blobs on child objects are not looked for.
 */
using System.Numerics;
using Aerolume.Engine.Raylib;
using Aerolume.Engine.Scene;

namespace Aerolume;

/// <summary>Draws the placeholder scene's discs on a sky gradient: 10 world units across the window's height.</summary>
public sealed class PlaceholderDrawer : IWorldDrawer
{
    private readonly List<Blob> _blobs = [];

    public void Load() { }

    public void Unload() { }

    public void Draw(World world, int width, int height)
    {
        BasicDraw.VerticalGradient(width, height, 0x8FD3FFFF, 0xE9F7FFFF);
        var unit = height / 10f;
        var centre = new Vector2(width / 2f, height / 2f);
        // The list is kept between frames, so it is emptied first or last frame's blobs would be
        // drawn again.
        _blobs.Clear();
        foreach (var scene in world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.ActiveInHierarchy && root.GetComponent<Blob>() is { } b) _blobs.Add(b);
        foreach (var b in _blobs)
        {
            var p = b.Transform.Position;
            // World Y grows upwards and screen Y downwards, hence the minus: at height 720 a unit
            // is 72 pixels, so (-4, 1) lands 288 left of the centre and 72 above it.
            var screen = centre + new Vector2(p.X, -p.Y) * unit;
            BasicDraw.Circle(screen + new Vector2(3, 4), b.Radius * unit, 0x00000030);
            BasicDraw.Circle(screen, b.Radius * unit, b.Rgba);
            BasicDraw.Circle(screen - new Vector2(b.Radius * unit * 0.35f), b.Radius * unit * 0.25f, 0xFFFFFF90);
        }
    }
}
