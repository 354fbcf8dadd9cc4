namespace Aerolume.Game.Core;

/// <summary>One chapter of the catalogue: its id, the name the chapter list shows, and how many levels it has.</summary>
public sealed class ChapterDataBase(int cId, string cName, int cLevelCount)
{
    public int chapterId = cId;
    public string chapterName = cName;

    /// <summary>Level ids run from 0 to levelCount - 1.</summary>
    public int levelCount = cLevelCount;
}
