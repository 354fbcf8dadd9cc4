/*
 * Checks the saved picture list through its file on disk. Each test takes a path from FileFor in a
 * fresh temp folder, fills the file with Write or by hand, and compares what Read returns. A line
 * in the file holds width, height and path, while an entry in code puts the path first.
 */
using Aerolume.Engine.Raylib;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>The list of a start's first pictures: what the game wrote reads back; anything else is skipped, never followed.</summary>
public sealed class StartPicturesTests
{
    [Fact]
    public void A_written_list_reads_back_and_replaces_the_last()
    {
        var file = StartPictures.FileFor(AppProcess.TempFolder(), "game-menu-1280x720");
        StartPictures.Write(file, [new("Art/Level/balloon_red", 65, 80), new("Art/UI/logo", 400, 200)]);
        StartPictures.Write(file, [new("Art/Background/menu_sky", 1280, 720), new("Art/UI/logo", 400, 200)]);

        // The red balloon from the first Write is gone and the logo appears once, so a second
        // Write replaces the list instead of appending to it.
        Assert.Equal([new("Art/Background/menu_sky", 1280, 720), new("Art/UI/logo", 400, 200)], StartPictures.Read(file));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.tmp"));
    }

    /// <summary>
    /// The second argument only labels a failed assertion.
    /// </summary>
    [Theory]
    [InlineData("0 80 Art/UI/logo", "no width")]
    [InlineData("65 4097 Art/UI/logo", "taller than any picture is made")]
    [InlineData("-5 80 Art/UI/logo", "a sign")]
    [InlineData("65 80", "no path")]
    [InlineData("65 80 /etc/passwd", "an absolute path")]
    [InlineData("65 80 Art/../../secret", "a path out of the content folder")]
    [InlineData("65 80 ..\\secret", "the same with the other separator")]
    [InlineData("sixty 80 Art/UI/logo", "not a number")]
    public void A_line_that_is_not_the_games_own_is_skipped(string line, string why)
    {
        var file = StartPictures.FileFor(AppProcess.TempFolder(), "k");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The bad line sits between two good ones, so a reader that gave up at it would lose the
        // coin and fail.
        File.WriteAllLines(file, ["16 44 Art/Hero/skin9/arm", line, "51 51 Art/UI/Icons/coin"]);

        var read = StartPictures.Read(file);

        Assert.True(read.SequenceEqual([new("Art/Hero/skin9/arm", 16, 44), new("Art/UI/Icons/coin", 51, 51)]), why);
    }

    [Fact]
    public void A_missing_or_oversized_list_is_empty_and_a_key_never_leaves_the_folder()
    {
        var folder = AppProcess.TempFolder();
        Assert.Empty(StartPictures.Read(Path.Combine(folder, "none.list")));
        var big = StartPictures.FileFor(folder, "big");
        // Each line is valid by itself, so the empty result must come from the file's size: 20,000
        // lines of 18 bytes, 360,000 in all.
        File.WriteAllText(big, string.Concat(Enumerable.Repeat("65 80 Art/UI/logo\n", 20_000)));
        Assert.Empty(StartPictures.Read(big));

        var odd = StartPictures.FileFor(folder, "../../x y/\0" + new string('z', 500));
        Assert.Equal(folder, Path.GetDirectoryName(odd));
        Assert.Matches("^start-[A-Za-z0-9_-]{1,64}\\.list$", Path.GetFileName(odd));
    }
}
