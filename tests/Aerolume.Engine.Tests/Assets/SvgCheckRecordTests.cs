/*
 * Tests the record of pictures that have passed the SVG check, first as a file that survives from
 * one instance to the next, then as used by SpriteResources while loading. Entries are keyed by a
 * hash of the file's bytes, not by its path, so an edited picture no longer matches its old entry.
 */
using System.Text;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tests.Assets;

/// <summary>Pictures checked once are sized from the record later; anything else is checked as before.</summary>
public sealed class SvgCheckRecordTests
{
    private static ContentHash Hash(string svg) => SvgCheckRecord.HashOf(Encoding.UTF8.GetBytes(svg));

    [Fact]
    public void A_pass_is_kept_for_the_next_run_and_lines_that_do_not_read_are_ignored()
    {
        using var folder = new TempFolder();
        var file = folder.File("cache/checked.txt");
        var first = new SvgCheckRecord(file);
        first.Passed(Hash("a"), 100, 80);
        first.Save();
        // Five lines must be skipped: plain text, a zero width, a height of 999999, a hash cut to
        // 31 digits and a negative width. The good line for "f" comes last, to show that reading
        // goes on after the bad ones.
        File.AppendAllText(file, string.Join('\n',
            "not a line", $"{Hash("b"):x32} 0 10", $"{Hash("c"):x32} 10 999999", $"{Hash("d"):x32}"[1..] + " 10 10", $"{Hash("e"):x32} -4 10",
            $"{Hash("f"):x32} 12 34") + "\n");

        var next = new SvgCheckRecord(file);
        Assert.True(next.TryGet(Hash("a"), out var w, out var h));
        Assert.Equal((100, 80), (w, h));
        Assert.True(next.TryGet(Hash("f"), out w, out h));
        Assert.Equal((12, 34), (w, h));
        foreach (var refused in new[] { "b", "c", "d", "e", "never seen" }) Assert.False(next.TryGet(Hash(refused), out _, out _));
    }

    [Fact]
    public void With_a_record_pictures_keep_their_sizes_and_changed_or_unsafe_files_are_still_checked()
    {
        using var folder = new TempFolder();
        const string Safe = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='80'/>";
        const string Unsafe = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='80'><image href='http://example.org/x.png'/></svg>";
        folder.Write("Art/ok.svg", Safe);
        folder.Write("Art/bad.svg", Unsafe);
        var record = new SvgCheckRecord(folder.File("checked.txt")) { SaveDelay = TimeSpan.FromHours(1) };
        // Checks is static and shared, so the old value is kept here and put back in the finally
        // block even when an assertion fails.
        var previous = SpriteResources.Checks;
        SpriteResources.Checks = record;
        try
        {
            Sprite? Load(string path)
            {
                // Each call gets a new store, so no cached sprite can answer and only the record
                // carries over between loads.
                var store = new ResourceStore(folder.Path, new Logger(new CapturingLogSink()));
                SpriteResources.Register(store);
                return SpriteResources.Load(store, path);
            }

            Assert.Equal((100, 80), (Load("ok")!.PixelWidth, Load("ok")!.PixelHeight));
            Assert.True(record.TryGet(Hash(Safe), out _, out _)); // the second load above came from the record
            Assert.Null(Load("bad"));
            Assert.False(record.TryGet(Hash(Unsafe), out _, out _)); // a refusal is never recorded
            Assert.Null(Load("bad"));

            // The same file with other bytes is checked again: now unsafe, it is refused.
            folder.Write("Art/ok.svg", Unsafe);
            Assert.Null(Load("ok"));
        }
        finally
        {
            SpriteResources.Checks = previous;
        }
    }
}
