using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Raylib;
using BenchmarkDotNet.Attributes;

namespace Aerolume.Bench.UI;

/// <summary>
/// What colouring the transparent edge pixels adds to making a picture: a cloud at the size it is drawn full-width
/// (mostly transparent, the worst case for the pass), rasterized whole, against the colouring pass alone.
/// </summary>
[MemoryDiagnoser]
public class EdgeBleedBenchmark
{
    private string _cloud = "";
    private byte[] _pixels = [];
    private byte[] _work = [];

    [Params(640, 1280)]
    public int Width { get; set; } = 1280;

    private int Height => Width / 2;

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentLocator.Find(null, Logger.Null) ?? throw new InvalidOperationException("no content folder (set AEROLUME_CONTENT)");
        _cloud = File.ReadAllText(Path.Combine(content, "Art", "Background", "cloud_0.svg"));
        using (var image = SvgRasterizer.Rasterize(_cloud, Width, Height, out _)!) _pixels = image.Rgba.ToArray();
        _work = new byte[_pixels.Length];
    }

    [Benchmark(Baseline = true)]
    public int Rasterize()
    {
        using var image = SvgRasterizer.Rasterize(_cloud, Width, Height, out _)!;
        return image.Width;
    }

    [Benchmark]
    public int BleedOnly()
    {
        // The rasterized picture again, with its transparent pixels black as the vector library leaves them.
        Buffer.BlockCopy(_pixels, 0, _work, 0, _pixels.Length);
        for (var i = 0; i < _work.Length; i += 4)
            if (_work[i + 3] == 0) _work[i] = _work[i + 1] = _work[i + 2] = 0;
        TransparentEdges.Bleed(_work, Width, Height);
        return _work[0];
    }
}
