using Aerolume.Engine.Raylib;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>The pictures a build prepares: the folder ends up holding exactly the list's pictures, made as the game makes them.</summary>
public sealed class PictureBakeTests
{
    private const string Disc = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'><circle cx='50' cy='50' r='40' fill='#ff8800'/></svg>";
    private const string Square = "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10' fill='#0044ff'/></svg>";

    /// <summary>A content folder with the two pictures, as Art/disc.svg and Art/square.svg.</summary>
    private static string ScratchArt()
    {
        var content = AppProcess.TempFolder();
        Directory.CreateDirectory(Path.Combine(content, "Art"));
        File.WriteAllText(Path.Combine(content, "Art", "disc.svg"), Disc);
        File.WriteAllText(Path.Combine(content, "Art", "square.svg"), Square);
        return content;
    }

    [Fact]
    public void A_bake_makes_what_is_listed_keeps_it_the_next_time_and_drops_what_the_list_no_longer_names()
    {
        var content = ScratchArt();
        var folder = Path.Combine(AppProcess.TempFolder(), "Pictures");
        StartPicture[] list = [new("Art/disc", 30, 30), new("Art/disc", 60, 60), new("Art/square.svg", 8, 8), new("Art/missing", 10, 10)];
        var report = new StringWriter();

        var first = PictureBake.Run(content, list, folder, report);
        Assert.Equal(new PictureBake.Outcome(4, 3, 0, 1, 0), first);
        Assert.Contains("Art/missing at 10×10", report.ToString(), StringComparison.Ordinal);
        Assert.Equal(3, Directory.GetFiles(folder, "*.px").Length);

        // The entries hold the rasterizer's own pixels, under the key the game looks them up by.
        var key = RasterCache.KeyFor(File.ReadAllBytes(Path.Combine(content, "Art", "disc.svg")), 60, 60);
        using (var made = SvgRasterizer.Rasterize(Disc, 60, 60, out _))
        using (var kept = new RasterCache(folder, Engine.Diagnostics.Logger.Null).TryRead(key))
        {
            Assert.NotNull(kept);
            Assert.True(made!.Rgba.SequenceEqual(kept.Rgba));
        }

        Assert.Equal(new PictureBake.Outcome(4, 0, 3, 1, 0), PictureBake.Run(content, list, folder, TextWriter.Null));

        // A changed SVG is a new picture; the old one and the one no longer listed go.
        File.WriteAllText(Path.Combine(content, "Art", "disc.svg"), Disc.Replace("ff8800", "ff8801", StringComparison.Ordinal));
        Assert.Equal(new PictureBake.Outcome(1, 1, 0, 0, 3), PictureBake.Run(content, [list[1]], folder, TextWriter.Null));
        Assert.Single(Directory.GetFiles(folder, "*.px"));
    }

    [Fact]
    public void A_recording_adds_each_picture_asked_for_at_each_size_to_what_the_list_held()
    {
        var content = ScratchArt();
        var list = Path.Combine(AppProcess.TempFolder(), "pictures.list");
        StartPictures.Write(list, [new("Art/old", 5, 5)]);
        var textures = new RaylibTextureCache(content, Engine.Diagnostics.Logger.Null);
        textures.RecordTo(list);
        var disc = new Engine.Rendering.Sprite("disc", 100, 100, sourcePath: "Art/disc");
        textures.TryGet(disc, 30, 30, out _);
        textures.TryGet(new Engine.Rendering.Sprite("square", 10, 10, sourcePath: "Art/square"), 8, 8, out _);
        textures.TryGet(disc, 31, 31, out _); // still being made: asked for once
        textures.SaveRecord();

        Assert.Equal([new("Art/disc", 30, 30), new("Art/old", 5, 5), new("Art/square", 8, 8)], StartPictures.Read(list, PictureBake.MaxPictures));
    }
}
