using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;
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
    private readonly FramePainter _painter = new();
    private bool _loading = true;

    /// <param name="rasters">Pictures kept between runs (see <see cref="RasterCache"/>); null rasterizes every picture.</param>
    public RaylibDrawer(string contentRoot, Logger log, bool showColliders = false, RasterCache? rasters = null)
    {
        _textures = new RaylibTextureCache(contentRoot, log, rasters);
        _textures.WarmUpIfCold();
        _fonts = new FontAtlas(Path.Combine(contentRoot, "Fonts", "Aerolume-Sans.ttf"), log);
        // Glyphs are rasterized while the window opens; even checking the font file and reading its codepoint list
        // is left to a worker, so the window starts opening sooner. Nothing asks the atlas anything before Load.
        _fontsStarted = Task.Run(_fonts.StartBaking);
        _textures.Replaced += _painter.Damage.Invalidate;
        _painter.IsOpaque = _textures.IsOpaque;
        _world = new RaylibWorldRenderer(_textures, _painter) { ShowColliders = showColliders };
        _ui = new RaylibUiRenderer(_fonts, _textures, _painter);
        _video = new RaylibVideoRenderer(_textures, _painter);
    }

    /// <summary>Draws what one camera sees, cleared with its background colour, into the current target (an off-screen capture).</summary>
    public void DrawCameraOffScreen(World world, Camera camera, int width, int height)
    {
        _painter.Begin(width, height);
        _world.DrawCamera(world, camera, width, height);
        _painter.End();
        _painter.PaintAll();
        _painter.Damage.Invalidate(); // the list compared against next frame was not the window's
    }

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

    /// <summary>Reads ahead the pictures the last start with this key drew first (see <see cref="RaylibTextureCache.ReadAhead"/>).</summary>
    public void ReadAheadPictures(string startKey) => _textures.ReadAhead(startKey);

    /// <summary>Adds every picture this run draws to the list in <paramref name="file"/> when the drawer unloads (see <see cref="PictureBake"/>).</summary>
    public void RecordPictures(string file) => _textures.RecordTo(file);

    /// <summary>Finishes the pictures being made, so an off-screen capture has all of them.</summary>
    public void SettlePictures() => _textures.Settle();

    private readonly Task _fontsStarted;

    /// <summary>Fonts and textures can only be made once the window exists.</summary>
    public void Load()
    {
        _fontsStarted.GetAwaiter().GetResult();
        _ui.Load();
    }

    private bool _pipelinesWarm;

    public bool PrepareWhileWaiting(int width, int height)
    {
        if (_fonts.Pump(height)) return true;
        if (_pipelinesWarm) return false;
        _pipelinesWarm = true;
        GlWarmUp.Run(_fonts.AnyUploaded() ?? RL.GetFontDefault());
        return true;
    }

    /// <summary>
    /// Whether the last picture worked out had everything in it: no sprite left out for a picture still being made,
    /// no text drawn from a stand-in size. Until then the window shows the scene, but not yet as it looks.
    /// </summary>
    public bool LastPictureComplete => _textures.Missed == 0 && _fonts.StandIns == 0;

    public bool PicturesBeingMade => _textures.PendingCount > 0 || _fonts.Busy;

    public bool PicturesMade => _textures.AnyFinished || _fonts.AnyBakeFinished;

    public void Draw(World world, int width, int height)
    {
        Prepare(world, width, height);
        Paint(null);
    }

    public FrameDamage Prepare(World world, int width, int height)
    {
        if (RL.IsKeyPressed(KeyboardKey.F3)) _world.ShowColliders = !_world.ShowColliders;
        Record(world, width, height);
        return _painter.Damage;
    }

    public void Paint(PixelRect? area)
    {
        if (area is { } a) _painter.Paint(a);
        else _painter.PaintAll();
    }

    /// <summary>Everything the window shows, without reacting to keys, into the current target: screenshots drawn off screen.</summary>
    public void DrawScene(World world, int width, int height)
    {
        Record(world, width, height);
        _painter.PaintAll();
        _painter.Damage.Invalidate(); // the list compared against next frame was not the window's
    }

    /// <summary>Lists the frame's draws in the painter, back to front.</summary>
    private void Record(World world, int width, int height)
    {
        _painter.Begin(Math.Max(width, 0), Math.Max(height, 0));
        if (width >= 1 && height >= 1) // a minimised window has nothing to draw on, and cameras need a size
        {
            _textures.Pump(width, height);
            _fonts.Pump(height);
            // Once the last picture and font of a burst are uploaded, their buffers go back to the system.
            var loading = _textures.PendingCount > 0 || _fonts.Busy;
            if (_loading && !loading) NativeHeap.TrimSoon();
            _loading = loading;
            _world.Draw(world, width, height);
            _ui.Draw(world, width, height, overFilms: false);
            _video.Draw(world, width, height);
            _ui.Draw(world, width, height, overFilms: true);
        }
        _painter.End();
    }

    public void Unload()
    {
        // The worker may still be checking the font (a window that opened and failed at once).
        ((IAsyncResult)_fontsStarted).AsyncWaitHandle.WaitOne();
        _ui.Unload();
        _textures.SaveRecord();
    }
}
