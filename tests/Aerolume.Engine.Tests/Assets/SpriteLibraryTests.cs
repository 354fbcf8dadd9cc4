/*
 * Loads sprites by path below the Art folder and checks their size, the cached instance, and that
 * a missing, a broken and an escaping path each log one line over two attempts.
 */
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;

namespace Aerolume.Engine.Tests.Assets;

public class SpriteLibraryTests
{
    [Fact]
    public void Sprites_are_sized_from_their_files_and_failures_are_told_once()
    {
        using var folder = new TempFolder();
        folder.Write("Art/Hero/head.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='80'/>");
        folder.Write("Art/Bad/broken.svg", "<svg width=");
        var sink = new CapturingLogSink();
        var sprites = new SpriteLibrary(folder.Path, new Logger(sink));

        var head = sprites.Load("Hero/head")!;
        Assert.Equal((100, 80), (head.PixelWidth, head.PixelHeight));
        // World size is pixels divided by 100, so 100 by 80 pixels become 1 by 0.8.
        Assert.Equal(new System.Numerics.Vector2(1f, 0.8f), head.WorldSize);
        Assert.Equal("Art/Hero/head", head.SourcePath);
        Assert.Same(head, sprites.Load("Hero/head"));

        foreach (var path in new[] { "Hero/missing", "Bad/broken", "../escape" })
        {
            Assert.Null(sprites.Load(path));
            Assert.Null(sprites.Load(path));
        }
        Assert.Equal(3, sink.Lines.Count);
    }
}
