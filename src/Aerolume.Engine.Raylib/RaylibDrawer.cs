using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// What the window shows each frame, back to front: the world through its cameras, the collider outlines when
/// asked for, the UI canvases, and a playing film over everything. F3 toggles the collider outlines. One texture
/// cache serves the world, the UI and films.
/// </summary>
public sealed class RaylibDrawer : IWorldDrawer
{
    private readonly RaylibTextureCache _textures;
    private readonly FontAtlas _fonts;
    private readonly RaylibWorldRenderer _world;
    private readonly RaylibUiRenderer _ui;
    private readonly RaylibVideoRenderer _video;

    public RaylibDrawer(string contentRoot, Logger log, bool showColliders = false)
    {
        _textures = new RaylibTextureCache(contentRoot, log);
        _fonts = new FontAtlas(Path.Combine(contentRoot, "Fonts", "Aerolume-Sans.ttf"), log);
        _world = new RaylibWorldRenderer(_textures) { ShowColliders = showColliders };
        _ui = new RaylibUiRenderer(_fonts, _textures);
        _video = new RaylibVideoRenderer(_textures);
    }

    public RaylibWorldRenderer WorldRenderer => _world;

    /// <summary>Fonts and textures can only be made once the window exists.</summary>
    public void Load() => _ui.Load();

    public void Draw(World world, int width, int height)
    {
        if (RL.IsKeyPressed(KeyboardKey.F3)) _world.ShowColliders = !_world.ShowColliders;
        DrawScene(world, width, height);
    }

    /// <summary>Everything the window shows, without reacting to keys: also used to draw screenshots off screen.</summary>
    public void DrawScene(World world, int width, int height)
    {
        if (width < 1 || height < 1) return; // a minimised window has nothing to draw on, and cameras need a size
        _world.Draw(world, width, height);
        _ui.Draw(world, width, height);
        _video.Draw(world, width, height);
    }

    public void Unload() => _ui.Unload();
}
