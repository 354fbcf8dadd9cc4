using System.Globalization;
using System.Text;
using Aerolume.Engine.Storage;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Core;

/// <summary>
/// The saved best star count of every level of one chapter (0 = not passed), read from the store when built and
/// written through whenever a score rises. A score never falls.
/// </summary>
public sealed class ChapterArchive
{
    private static readonly CompositeFormat LevelScoreKey = CompositeFormat.Parse(UConst.KEY_LEVEL_SCORE);

    private readonly ISettingsStore _store;

    public int chapterId;
    public Dictionary<int, int> levelScoreDic;

    /// <summary>Reads the scores of levels 0 to levelCount - 1 of chapter <paramref name="cid"/> of the controller's catalogue.</summary>
    public ChapterArchive(int cid, GameCtrl ctrl)
    {
        ArgumentNullException.ThrowIfNull(ctrl);
        chapterId = cid;
        levelScoreDic = [];
        _store = ctrl.World.Require<ISettingsStore>();
        var chapter = ctrl.GetChapterDataBaseById(cid);
        if (chapter is null)
        {
            ctrl.Log.Error($"ChapterArchive: chapter {cid} is not in the catalogue; it has no levels.");
            return;
        }
        // Only ids inside the chapter are read: a stored value for a level beyond its count is never seen.
        for (var levelId = 0; levelId < chapter.levelCount; levelId++)
        {
            var stored = _store.GetInt(Key(cid, levelId), 0);
            // A score is 0 (not passed) to 3; anything else is damage, read as the nearest real score.
            var score = Math.Clamp(stored, 0, 3);
            if (score != stored) ctrl.Log.Warning($"Stored score {stored} of level {cid + 1}-{levelId + 1} is not 0 to 3; read as {score}.");
            levelScoreDic.Add(levelId, score);
        }
    }

    public static string Key(int chapterId, int levelId)
        => string.Format(CultureInfo.InvariantCulture, LevelScoreKey, chapterId, levelId);

    /// <summary>The saved score; 0 for a level id that has none.</summary>
    public int GetLevelScore(int levelId)
    {
        if (levelScoreDic is null || levelScoreDic.Count == 0) return 0;
        return levelScoreDic.TryGetValue(levelId, out var score) ? score : 0;
    }

    /// <summary>Keeps <paramref name="score"/> when it beats the saved one, in memory and in the store; otherwise nothing.</summary>
    public void UpdateLevelScore(int levelId, int score)
    {
        if (GetLevelScore(levelId) >= score) return;
        levelScoreDic[levelId] = score;
        _store.SetInt(Key(chapterId, levelId), score);
    }

    public int GetTotalStar()
    {
        var sum = 0;
        foreach (var score in levelScoreDic.Values) sum += score;
        return sum;
    }

    public int GetLevelPassCount()
    {
        var count = 0;
        foreach (var score in levelScoreDic.Values) if (score > 0) count++;
        return count;
    }
}
