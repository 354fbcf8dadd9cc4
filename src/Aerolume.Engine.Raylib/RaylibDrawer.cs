using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// What the window shows each frame: the world through its cameras, then the debug overlays. F3 toggles the
/// collider outlines.
/// </summary>
public sealed class RaylibDrawer : IWorldDrawer
{
    private readonly string _contentRoot;
    private readonly Logger _log;
    private SpriteTextureCache? _textures;
    private RaylibWorldRenderer? _world;
    private RaylibVideoRenderer? _video;
    private readonly bool _showColliders;

    public RaylibDrawer(string contentRoot, Logger log, bool showColliders = false)
    {
        _contentRoot = contentRoot;
        _log = log;
        _showColliders = showColliders;
    }

    public void Load()
    {
        _textures = new SpriteTextureCache(_contentRoot, _log);
        _world = new RaylibWorldRenderer(_textures) { ShowColliders = _showColliders };
        _video = new RaylibVideoRenderer(_textures);
    }

    /// <summary>The world renderer, once the window exists.</summary>
    public RaylibWorldRenderer? WorldRenderer => _world;

    public void Draw(World world, int width, int height)
    {
        if (_world is null) return;
        if (RL.IsKeyPressed(KeyboardKey.F3)) _world.ShowColliders = !_world.ShowColliders;
        DrawScene(world, width, height);
    }

    /// <summary>Everything the window shows, without reacting to keys: also used to draw screenshots off screen.</summary>
    public void DrawScene(World world, int width, int height)
    {
        _world?.Draw(world, width, height);
        _video?.Draw(world, width, height);
    }

    public void Unload() => _textures?.Unload();
}
