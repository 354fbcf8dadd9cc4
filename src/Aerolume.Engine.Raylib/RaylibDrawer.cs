using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// What the window shows each frame, back to front: the world through its cameras, the collider outlines when
/// asked for, the UI canvases, a playing film over them, and
/// the canvases that belong over films (a film's own controls). F3 toggles the collider outlines. One texture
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
        RaylibTextureCache.WarmUp();
        _fonts = new FontAtlas(Path.Combine(contentRoot, "Fonts", "Aerolume-Sans.ttf"), log);
        _fonts.StartBaking(); // glyphs are rasterized while the window opens
        _world = new RaylibWorldRenderer(_textures) { ShowColliders = showColliders };
        _ui = new RaylibUiRenderer(_fonts, _textures);
        _video = new RaylibVideoRenderer(_textures);
    }

    public RaylibWorldRenderer WorldRenderer => _world;

    /// <summary>Every draw waits for its pictures instead of drawing what is ready: for runs that must look the same every time.</summary>
    public bool WaitForPictures
    {
        get => _textures.WaitForPictures;
        set
        {
            _textures.WaitForPictures = value;
            _fonts.WaitForBakes = value;
        }
    }

    /// <summary>Finishes the pictures being made, so an off-screen capture has all of them.</summary>
    public void SettlePictures() => _textures.Settle();

    /// <summary>Fonts and textures can only be made once the window exists.</summary>
    public void Load() => _ui.Load();

    private bool _pipelinesWarm;

    public bool PrepareWhileWaiting(int width, int height)
    {
        if (_fonts.PreloadOne(height)) return true;
        if (_pipelinesWarm) return false;
        _pipelinesWarm = true;
        GlWarmUp.Run(_fonts.FontFor(1f));
        return true;
    }

    public void Draw(World world, int width, int height)
    {
        if (RL.IsKeyPressed(KeyboardKey.F3)) _world.ShowColliders = !_world.ShowColliders;
        DrawScene(world, width, height);
    }

    /// <summary>Everything the window shows, without reacting to keys: also used to draw screenshots off screen.</summary>
    public void DrawScene(World world, int width, int height)
    {
        if (width < 1 || height < 1) return; // a minimised window has nothing to draw on, and cameras need a size
        _textures.Pump(width, height);
        _fonts.Pump();
        _world.Draw(world, width, height);
        _ui.Draw(world, width, height, overFilms: false);
        _video.Draw(world, width, height);
        _ui.Draw(world, width, height, overFilms: true);
    }

    public void Unload() => _ui.Unload();
}
