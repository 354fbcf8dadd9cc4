/*
 * Checks the chapter list, the rules that open levels and chapters, and how scores are kept and
 * added up. Most tests write scores straight into the store and then start the controller in test
 * mode, so the archives are built from those values. A level opens when the one before it has a
 * score, and a chapter when the last level of the previous chapter has one. The totals follow from
 * the level counts: 43 levels with 3 stars each make 129.
 */
using Aerolume.Game.Core;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Core;

public sealed class ChapterCatalogueTests : IDisposable
{
    /// <summary>
    /// Levels per chapter, indexed by chapter id; they add up to 43.
    /// </summary>
    private static readonly int[] LevelCounts = [10, 12, 5, 10, 6];

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private GameCtrl Start() => _game.StartGame(testMode: true);

    /// <summary>
    /// Bypasses the controller, so the tests call it before Start, which then loads the value.
    /// </summary>
    private void StoreScore(int chapter, int level, int score) => _game.Store.SetInt(ChapterArchive.Key(chapter, level), score);

    [Fact]
    public void The_catalogue_has_five_chapters_in_order()
    {
        var ctrl = Start();
        Assert.Equal(
            [(0, "引导", 10), (1, "风扇", 12), (2, "火焰", 5), (3, "仙人掌", 10), (4, "硫酸雨", 6)],
            ctrl.chapterDBList.Select(c => (c.chapterId, c.chapterName, c.levelCount)));
        Assert.Equal([0, 1, 2, 3, 4], ctrl.chapterArchiveList.Select(a => a.chapterId));
        Assert.Equal(LevelCounts, ctrl.chapterArchiveList.Select(a => a.levelScoreDic.Count));
        // Ids outside 0 to 4 give null on lookup instead of throwing.
        Assert.Null(ctrl.GetChapterDataBaseById(5));
        Assert.Null(ctrl.GetChapterArchiveByID(-1));
        // The key joins the two numbers without padding. Saved games depend on this text, so a
        // change to it would lose their scores.
        Assert.Equal("chapter3level11", ChapterArchive.Key(3, 11));
    }

    /// <summary>(chapter, level) → open, on an empty store and after passing the last level of chapter 0.</summary>
    public static TheoryData<string, bool, int, int, bool> Unlocks => new()
    {
        { "empty: first level", false, 0, 0, true },
        { "empty: second level", false, 0, 1, false },
        { "empty: chapter 1", false, 1, 0, false },
        { "empty: last chapter", false, 4, 0, false },
        { "chapter 0 done: chapter 1 level 0", true, 1, 0, true },
        { "chapter 0 done: chapter 1 level 1", true, 1, 1, false },
        { "chapter 0 done: chapter 2", true, 2, 0, false },
        { "chapter 0 done: its own last level", true, 0, 9, true },
        { "negative ids count as the first", false, -1, -1, true },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Levels_and_chapters_open_one_after_another(string name, bool chapterZeroPassed, int chapter, int level, bool open)
    {
        // One star is enough to count as passed. All ten levels are filled, so level 9, which
        // opens chapter 1, is among them.
        if (chapterZeroPassed)
            for (var l = 0; l < 10; l++) StoreScore(0, l, 1);
        var ctrl = Start();
        // Compared by hand instead of with Assert.Equal so that a failure prints the name of the
        // row.
        Assert.True(open == ctrl.IsLevelOpen(chapter, level), name);
        // A chapter's first level opens together with the chapter, so the same expected value
        // holds for both.
        if (level <= 0) Assert.True(open == ctrl.IsChapterOpen(chapter), name);
    }

    [Fact]
    public void Only_the_last_level_of_the_previous_chapter_opens_a_chapter()
    {
        StoreScore(0, 9, 2); // only the last one
        var ctrl = Start();
        Assert.True(ctrl.IsChapterOpen(1));
        // Level 5 needs a score on level 4; the score on level 9 does not open the levels before
        // it.
        Assert.False(ctrl.IsLevelOpen(0, 5));
        Assert.False(ctrl.IsChapterOpen(6)); // beyond the catalogue
    }

    /// <summary>Saved score, then UpdateLevelScore(3, score) → score in memory and in the store.</summary>
    public static TheoryData<string, int?, int, int> ScoreUpdates => new()
    {
        { "2 after a stored 3 keeps 3", 3, 2, 3 },
        { "2 after a stored 1 writes 2", 1, 2, 2 },
        { "equal score changes nothing", 2, 2, 2 },
        { "first pass on an empty store", null, 3, 3 },
        { "0 on an empty store is ignored", null, 0, 0 },
        { "negative is ignored", null, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(ScoreUpdates))]
    public void A_score_only_rises_in_memory_and_in_the_store(string name, int? stored, int score, int expected)
    {
        if (stored is int s) StoreScore(1, 3, s);
        var archive = Start().GetChapterArchiveByID(1)!;
        archive.UpdateLevelScore(3, score);
        Assert.True(expected == archive.GetLevelScore(3), name);
        Assert.True(expected == _game.Store.GetInt(ChapterArchive.Key(1, 3)), name);
        // The key exists if it was stored beforehand or the score rose. On an empty store, 0 and
        // -1 must therefore leave no key behind, which GetInt alone could not show, as it gives 0
        // either way.
        Assert.True((expected != 0 || stored is not null) == _game.Store.HasKey(ChapterArchive.Key(1, 3)), $"{name}: written only when it rose");

        // A fresh controller has to find the same score, which rules out a change made in memory
        // only.
        _game.Restart();
        Assert.True(expected == Start().GetChapterArchiveByID(1)!.GetLevelScore(3), $"{name}: after a restart");
    }

    [Fact]
    public void Totals_on_an_empty_store_are_0_of_129()
    {
        var ctrl = Start();
        Assert.Equal(0, ctrl.GetCurTotalStar());
        Assert.Equal(129, ctrl.GetTotalStar());
        Assert.Equal(0, ctrl.GetPassLevelCount());
    }

    [Fact]
    public void Three_stars_everywhere_give_129_stars_and_43_passes()
    {
        for (var c = 0; c < LevelCounts.Length; c++)
            for (var l = 0; l < LevelCounts[c]; l++) StoreScore(c, l, 3);
        var ctrl = Start();
        Assert.Equal(129, ctrl.GetCurTotalStar());
        Assert.Equal(43, ctrl.GetPassLevelCount());
        // Per chapter it is the level count times 3, for example 12 levels give 36.
        Assert.Equal([30, 36, 15, 30, 18], ctrl.chapterArchiveList.Select(a => a.GetTotalStar()));
    }

    [Fact]
    public void A_stored_value_beyond_a_chapters_level_count_is_never_read()
    {
        // Level 5 is the first index past the end of a chapter with five levels, so this catches a
        // count that is off by one.
        StoreScore(2, 5, 3);  // chapter 2 has levels 0-4
        StoreScore(2, 99, 3);
        StoreScore(7, 0, 3);  // no such chapter
        var ctrl = Start();
        var archive = ctrl.GetChapterArchiveByID(2)!;
        Assert.Equal(0, archive.GetLevelScore(5));
        Assert.False(archive.levelScoreDic.ContainsKey(5));
        Assert.Equal(0, ctrl.GetCurTotalStar());
        Assert.Equal(0, ctrl.GetPassLevelCount());
        // Chapter 3 depends on level 4 of chapter 2, which has no score; the stray values above
        // must not stand in for it.
        Assert.False(ctrl.IsChapterOpen(3));
    }
}
