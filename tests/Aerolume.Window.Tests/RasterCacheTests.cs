/*
 * Tests the disk cache of rasterized pictures, first on its own and then through the real app. The
 * direct tests rasterize a small SVG, write it under a key made from the SVG's bytes and size, and
 * compare what is read back byte for byte; damaged, racing, unwritable and overfull folders are
 * variations on that. The app tests start the game with chosen cache and prepared-picture folders,
 * count the rasterizations in its log and compare screenshots. Each test works in temporary
 * folders of its own, so none depends on another's entries.
 */
using System.Text;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Raylib;
using Aerolume.Engine.Time;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>Pictures kept on disk between runs: what is read back is what was rasterized, or nothing.</summary>
public sealed class RasterCacheTests
{
    private const string RedDisc = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'><circle cx='50' cy='50' r='40' fill='#ff0000'/></svg>";
    private const string BlueSquare = "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10' fill='#0000ff'/></svg>";

    /// <summary>
    /// The folder is only a path at this point; the first write creates it. The log is captured
    /// from Debug up, so that tests can look for messages about entries that were passed over.
    /// </summary>
    private static (RasterCache Cache, string Folder, CapturingLogSink Log) NewCache(IWallClock? clock = null, long capacity = 256L * 1024 * 1024)
    {
        var folder = Path.Combine(AppProcess.TempFolder(), "Pictures");
        var sink = new CapturingLogSink();
        return (new RasterCache(folder, new Logger(sink) { Threshold = LogLevel.Debug }, clock) { CapacityBytes = capacity }, folder, sink);
    }

    /// <summary>
    /// The key is made from the same bytes and size as the image, so the pair can go straight to
    /// Write. The caller owns the image and must dispose it.
    /// </summary>
    private static (RasterCache.Key Key, RasterImage Image) Rasterized(string svg, int w, int h)
    {
        var image = SvgRasterizer.Rasterize(svg, w, h, out var problem);
        Assert.True(image is not null, problem);
        return (RasterCache.KeyFor(Encoding.UTF8.GetBytes(svg), w, h), image);
    }

    /// <summary>
    /// The disc leaves its corners transparent, so its picture is not opaque; the square covers all
    /// of its picture and is. The uneven sizes would show width and height being swapped.
    /// </summary>
    [Theory]
    [InlineData(RedDisc, 40, 30, false)]
    [InlineData(BlueSquare, 17, 9, true)]
    public void A_written_picture_reads_back_to_the_byte_with_its_opacity(string svg, int w, int h, bool opaque)
    {
        var (cache, _, _) = NewCache();
        var (key, image) = Rasterized(svg, w, h);
        using (image)
        {
            // Nothing has been written yet and the folder does not exist: a miss is null, not an
            // exception.
            Assert.Null(cache.TryRead(key));
            cache.Write(key, image);
            using var back = cache.TryRead(key);
            Assert.NotNull(back);
            Assert.Equal((w, h, opaque), (back.Width, back.Height, back.Opaque));
            Assert.True(image.Rgba.SequenceEqual(back.Rgba));
        }
    }

    [Fact]
    public void The_key_follows_the_svg_bytes_and_the_size()
    {
        var red = Encoding.UTF8.GetBytes(RedDisc);
        // 40×30 and 30×40 have the same 1200 pixels, so a key built from the pixel count alone
        // would collide; the last entry differs from the first by a single digit of its colour.
        var names = new[]
        {
            RasterCache.KeyFor(red, 40, 30), RasterCache.KeyFor(red, 30, 40), RasterCache.KeyFor(red, 40, 31),
            RasterCache.KeyFor(Encoding.UTF8.GetBytes(RedDisc.Replace("ff0000", "ff0001")), 40, 30),
        }.Select(k => k.FileName).ToArray();
        Assert.Equal(names.Length, names.Distinct().Count());
        // A copied array must give the same name: the key depends on what the bytes are, not on
        // which array holds them.
        Assert.Equal(names[0], RasterCache.KeyFor(red.ToArray(), 40, 30).FileName);
    }

    [Fact]
    public void A_picture_missing_here_is_read_from_the_folder_beneath_which_is_only_read()
    {
        var (below, belowFolder, _) = NewCache();
        var (key, image) = Rasterized(RedDisc, 24, 24);
        using var made = image;
        below.Write(key, image);
        var entry = Path.Combine(belowFolder, key.FileName);
        var written = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // A time well in the past makes it visible if reading touches the entry, which a time of
        // just now might hide.
        File.SetLastWriteTimeUtc(entry, written);
        var folder = Path.Combine(AppProcess.TempFolder(), "Pictures");
        var cache = new RasterCache(folder, Logger.Null) { Beneath = below };
        // The cache's own folder does not exist yet, so it is the entry beneath that makes it
        // count as not empty.
        Assert.False(cache.IsEmpty);

        using (var back = cache.TryRead(key))
        {
            Assert.NotNull(back);
            Assert.True(image.Rgba.SequenceEqual(back.Rgba));
        }
        // Read, not taken over: the entry beneath keeps its time, and nothing was copied up.
        Assert.Equal(written, File.GetLastWriteTimeUtc(entry));
        Assert.False(Directory.Exists(folder));

        // What the cache makes goes to its own folder; with neither folder holding a picture it is empty.
        var (other, otherImage) = Rasterized(BlueSquare, 8, 8);
        using (otherImage) cache.Write(other, otherImage);
        Assert.True(File.Exists(Path.Combine(folder, other.FileName)));
        Assert.False(File.Exists(Path.Combine(belowFolder, other.FileName)));
        // Both folders have to lose their entry before the cache may call itself empty.
        File.Delete(entry);
        File.Delete(Path.Combine(folder, other.FileName));
        Assert.True(cache.IsEmpty);
    }

    public static TheoryData<string> Damages => ["empty", "truncated", "one pixel changed", "another file format", "another picture's entry", "header claims another size"];

    /// <summary>
    /// Each case spoils the file behind a good entry. The read must give null and log it, and a
    /// plain write must then replace the bad file without anyone deleting it first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_entry_is_not_used_and_the_next_write_mends_it(string damage)
    {
        var (cache, folder, log) = NewCache();
        var (key, image) = Rasterized(RedDisc, 24, 24);
        // Made at the same 24×24, so that its entry has the same length as the one it will stand
        // in for.
        var (otherKey, other) = Rasterized(BlueSquare, 24, 24);
        using (image)
        using (other)
        {
            cache.Write(key, image);
            cache.Write(otherKey, other);
            var path = Path.Combine(folder, key.FileName);
            var bytes = File.ReadAllBytes(path);
            switch (damage)
            {
                case "empty": bytes = []; break;
                case "truncated": bytes = bytes[..^1]; break;
                // One flipped bit among the pixels at the end of the file: length and header stay
                // right, so only a check over the contents can notice.
                case "one pixel changed": bytes[^10] ^= 0x40; break;
                case "another file format": bytes[0] = (byte)'P'; break;
                // This entry is sound in itself but belongs to another key, so the file has to
                // tell whose picture it holds.
                case "another picture's entry": bytes = File.ReadAllBytes(Path.Combine(folder, otherKey.FileName)); break;
                // 24×24 becomes 12×48. Both are 576 pixels, or 2304 bytes, so the file's length
                // still agrees with the false size and cannot give it away.
                case "header claims another size": bytes[4] = 12; bytes[8] = 48; break;
            }
            File.WriteAllBytes(path, bytes);
            Assert.Null(cache.TryRead(key));
            Assert.Contains(log.Messages, l => l.Contains("not used", StringComparison.Ordinal));
            cache.Write(key, image);
            using var mended = cache.TryRead(key);
            Assert.NotNull(mended);
            Assert.True(image.Rgba.SequenceEqual(mended.Rgba));
        }
    }

    /// <summary>
    /// Three writers replace one entry over and over while three readers open it. A reader may find
    /// nothing, but whatever it gets must be complete.
    /// </summary>
    [Fact]
    public async Task Readers_racing_writers_of_one_entry_get_the_whole_picture_or_none()
    {
        var (cache, folder, _) = NewCache();
        var (key, image) = Rasterized(RedDisc, 64, 64);
        using (image)
        {
            var expected = image.Rgba.ToArray();
            var wrong = 0;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            bool Going() => clock.Elapsed < TimeSpan.FromSeconds(1.5);
            var writers = Enumerable.Range(0, 3).Select(_ => Task.Run(() =>
            {
                while (Going()) cache.Write(key, image);
            })).ToArray();
            var readers = Enumerable.Range(0, 3).Select(_ => Task.Run(() =>
            {
                while (Going())
                {
                    using var read = cache.TryRead(key);
                    // Null is allowed and not counted. The counter is shared by the readers, hence
                    // the interlocked increment.
                    if (read is not null && !read.Rgba.SequenceEqual(expected)) Interlocked.Increment(ref wrong);
                }
            })).ToArray();
            // All tasks must have ended before the image is disposed, as the writers still read
            // from it, and before the folder is searched for leftover temporary files.
            await Task.WhenAll([.. writers, .. readers]);
            Assert.Equal(0, wrong);
            Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_warns_once_and_leaves_pictures_to_the_rasterizer()
    {
        // A file in the place of the parent folder makes creating the cache folder fail for any
        // user, which denied permissions would not do for root.
        var blocker = Path.Combine(AppProcess.TempFolder(), "not-a-folder");
        File.WriteAllText(blocker, "a file where the cache folder would be");
        var sink = new CapturingLogSink();
        var cache = new RasterCache(Path.Combine(blocker, "Pictures"), new Logger(sink));
        var (key, image) = Rasterized(RedDisc, 8, 8);
        using (image)
        {
            cache.Write(key, image);
            cache.Write(key, image);
            Assert.Null(cache.TryRead(key));
        }
        // Two writes failed but one message is expected, and neither write may throw: the game
        // goes on without a cache.
        Assert.Single(sink.Messages, l => l.Contains("cannot be kept", StringComparison.Ordinal));
    }

    [Fact]
    public void Beyond_its_capacity_the_entries_unused_longest_go_and_abandoned_temporary_files_with_them()
    {
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var clock = new ManualWallClock(now);
        // A 40-byte header and four bytes a pixel: 40 + 1024 = 1064 bytes an entry. The capacity
        // is then 4256 bytes, the six entries take 6384, and three quarters of the capacity, 3192,
        // is exactly three entries.
        var entryBytes = 40 + (16 * 16 * 4);
        var (cache, folder, _) = NewCache(clock, capacity: 4 * entryBytes);
        using var image = Rasterized(RedDisc, 16, 16).Image;
        // The number added after each SVG only makes the keys differ; the same image is stored
        // under all six.
        var keys = Enumerable.Range(0, 6).Select(i => RasterCache.KeyFor(Encoding.UTF8.GetBytes(RedDisc + i), 16, 16)).ToArray();
        foreach (var (key, i) in keys.Select((k, i) => (k, i)))
        {
            cache.Write(key, image);
            // Entries 0 to 5 were last used 60 to 55 minutes ago, so entry 0 is the oldest until
            // it is read below. From then on the order of leaving is 1, 2, 3, 4, 5, 0.
            File.SetLastWriteTimeUtc(Path.Combine(folder, key.FileName), now.AddMinutes(-60 + i));
        }
        // Reading the oldest makes it the most recent.
        cache.TryRead(keys[0])!.Dispose();
        var abandoned = Path.Combine(folder, ".old.tmp");
        var beingWritten = Path.Combine(folder, ".new.tmp");
        File.WriteAllText(abandoned, "");
        File.WriteAllText(beingWritten, "");
        File.SetLastWriteTimeUtc(abandoned, now.AddHours(-2));
        // A temporary file one minute old may belong to a write still going on and has to stay;
        // the one two hours old has been given up and goes.
        File.SetLastWriteTimeUtc(beingWritten, now.AddMinutes(-1));

        cache.Prune();

        var left = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).ToHashSet();
        // Six entries over a capacity of four: down to three quarters of it, the least recently used first.
        Assert.Equal(new[] { keys[0], keys[4], keys[5] }.Select(k => k.FileName).Append(".new.tmp").ToHashSet(), left);
    }

    [Fact]
    public void The_rasterizer_identity_names_the_vector_library_versions_in_use()
    {
        // A cached picture stays valid only while the library that drew it is the same: a package update must change the key.
        static string Version(Type t) => t.Assembly.GetName().Version!.ToString(3);
        // The semicolon ends the version, so a longer one that merely begins the same way does not
        // match.
        Assert.Contains($"Svg.Skia {Version(typeof(Svg.Skia.SKSvg))};", SvgRasterizer.Identity, StringComparison.Ordinal);
        Assert.Contains($"SkiaSharp {Version(typeof(SkiaSharp.SKBitmap))};", SvgRasterizer.Identity, StringComparison.Ordinal);
    }

    /// <summary>A counted run's screenshot and how many pictures it rasterized, with its own picture cache and prepared pictures.</summary>
    private static (byte[] Pixels, int Rasterized) Shot(string dir, string name, string[] where, string pictures, string shipped)
    {
        var png = Path.Combine(dir, name + ".png");
        var env = new Dictionary<string, string?> { ["AEROLUME_PICTURE_CACHE"] = pictures, ["AEROLUME_SHIPPED_PICTURES"] = shipped };
        // Each run has its own data folder under its name, so runs share nothing but the picture
        // folders they are given. Rasterizations are counted from log lines, which is why the
        // level is Debug.
        var run = AppProcess.Run([.. where, "--data-dir", Path.Combine(dir, name), "--external-storage", dir, "--frames", "20", "--screenshot", png, "--log-level", "Debug"], env);
        Assert.True(run.ExitCode == 0, run.Error);
        var rasterized = (run.Output + run.Error).Split('\n').Count(l => l.Contains("' rasterized at ", StringComparison.Ordinal));
        return (PngImage.Load(png).Rgba, rasterized);
    }

    [SkippableTheory]
    [InlineData("--skip-splash")]
    [InlineData("--level", "1-4")]
    public void A_start_from_the_cache_draws_what_a_start_that_rasterizes_draws(params string[] where)
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var dir = AppProcess.TempFolder();
        var pictures = Path.Combine(dir, "pictures");
        // An empty folder of prepared pictures, so that each picture comes from the cache or from
        // the rasterizer.
        var none = Directory.CreateDirectory(Path.Combine(dir, "none")).FullName;
        (byte[] Pixels, int Rasterized) Shot(string name) => RasterCacheTests.Shot(dir, name, where, pictures, none);

        var cold = Shot("cold");
        var entries = Directory.GetFiles(pictures, "*.px");
        Assert.NotEmpty(entries);
        // One entry for each rasterization: no picture was made twice, and none was left unsaved.
        Assert.Equal(entries.Length, cold.Rasterized);
        var warm = Shot("warm");
        Assert.Equal(0, warm.Rasterized);
        Assert.Equal(cold.Pixels, warm.Pixels);

        // Every entry damaged: each picture is rasterized again, and looks the same.
        foreach (var f in entries)
        {
            var bytes = File.ReadAllBytes(f);
            // The last byte belongs to the pixels, so the file keeps its length and header and is
            // refused for its contents.
            bytes[^1] ^= 0xFF;
            File.WriteAllBytes(f, bytes);
        }
        var mended = Shot("mended");
        Assert.Equal(entries.Length, mended.Rasterized);
        Assert.Equal(cold.Pixels, mended.Pixels);
    }

    [SkippableTheory]
    [InlineData("--skip-splash")]
    [InlineData("--level", "1-4")]
    [InlineData("--level", "5-6")]
    public void A_first_start_draws_from_the_pictures_the_build_prepares_and_rasterizes_none(params string[] where)
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var dir = AppProcess.TempFolder();
        var shipped = Path.Combine(dir, "shipped");
        // The list lies in the source tree, found from the folder that holds the real content.
        var list = Path.Combine(Path.GetDirectoryName(ScratchContent.RealRoot)!, "src", "Aerolume", "Pictures.list");
        var bake = AppProcess.Run(["bake-pictures", list, "--out", shipped]);
        Assert.True(bake.ExitCode == 0, bake.Output + bake.Error);

        // The two runs get separate caches, both empty at the start. The second can therefore
        // avoid rasterizing only by finding its pictures in the shipped folder.
        var rasterized = Shot(dir, "rasterized", where, Path.Combine(dir, "cache-a"), Directory.CreateDirectory(Path.Combine(dir, "none")).FullName);
        // Without this, a start that needed no pictures at all would pass the check for zero
        // below.
        Assert.NotEqual(0, rasterized.Rasterized);
        var first = Shot(dir, "first", where, Path.Combine(dir, "cache-b"), shipped);
        Assert.True(first.Rasterized == 0,
            $"{first.Rasterized} pictures were rasterized on a first start: src/Aerolume/Pictures.list misses them (art or layout changed?). " +
            "Write it again with: xvfb-run -a dotnet run -c Release --project bench/Aerolume.Bench -- record-pictures");
        Assert.Equal(rasterized.Pixels, first.Pixels);
    }
}
