namespace Aerolume.Game.Core;

public sealed partial class GameCtrl
{
    public void InitDataBase()
    {
        chapterDBList.Clear();
        chapterDBList.Add(new ChapterDataBase(0, "引导", 10));
        chapterDBList.Add(new ChapterDataBase(1, "风扇", 12));
        chapterDBList.Add(new ChapterDataBase(2, "火焰", 5));
        chapterDBList.Add(new ChapterDataBase(3, "仙人掌", 10));
        chapterDBList.Add(new ChapterDataBase(4, "硫酸雨", 6));
    }

    /// <summary>One archive per chapter, in catalogue order. Runs once per start of the game scene.</summary>
    public void InitArchive()
    {
        foreach (var chapter in chapterDBList) chapterArchiveList.Add(new ChapterArchive(chapter.chapterId, this));
    }

    public ChapterDataBase? GetChapterDataBaseById(int id) => chapterDBList.Find(c => c.chapterId == id);

    public ChapterArchive? GetChapterArchiveByID(int id) => chapterArchiveList.Find(a => a.chapterId == id);

    /// <summary>
    /// Chapter 0 is always open; a later one opens when the last level of the chapter before it is passed. A chapter
    /// in which a level already has stars is open too: the next-level key can reach levels ahead of the unlock order,
    /// and what the player has won is never shown locked.
    /// </summary>
    public bool IsChapterOpen(int chapterId)
    {
        if (chapterId <= 0) return true;
        if (GetChapterArchiveByID(chapterId) is { } own && own.GetLevelPassCount() > 0) return true;
        var previous = GetChapterDataBaseById(chapterId - 1);
        var archive = GetChapterArchiveByID(chapterId - 1);
        if (previous is null || archive is null) return false;
        return archive.GetLevelScore(previous.levelCount - 1) > 0;
    }

    /// <summary>Open when the chapter is open and the level before it (if any) is passed, or when the level itself has stars.</summary>
    public bool IsLevelOpen(int chapterId, int levelId)
    {
        if (!IsChapterOpen(chapterId)) return false;
        if (levelId <= 0) return true;
        var archive = GetChapterArchiveByID(chapterId);
        return archive is not null && (archive.GetLevelScore(levelId - 1) > 0 || archive.GetLevelScore(levelId) > 0);
    }

    /// <summary>The level after (<paramref name="cid"/>, <paramref name="lid"/>): the next of its chapter, else level 0 of the next chapter, else none.</summary>
    public (int Chapter, int Level)? GetNextLevel(int cid, int lid)
    {
        if (GetChapterDataBaseById(cid) is { } chapter && lid + 1 < chapter.levelCount) return (cid, lid + 1);
        if (GetChapterDataBaseById(cid + 1) is not null) return (cid + 1, 0);
        return null;
    }

    /// <summary>Stars earned so far over every chapter.</summary>
    public int GetCurTotalStar()
    {
        var sum = 0;
        foreach (var archive in chapterArchiveList) sum += archive.GetTotalStar();
        return sum;
    }

    /// <summary>The most stars there are: three per level of the catalogue.</summary>
    public int GetTotalStar()
    {
        var sum = 0;
        foreach (var chapter in chapterDBList) sum += chapter.levelCount * 3;
        return sum;
    }

    public int GetPassLevelCount()
    {
        var sum = 0;
        foreach (var archive in chapterArchiveList) sum += archive.GetLevelPassCount();
        return sum;
    }
}
