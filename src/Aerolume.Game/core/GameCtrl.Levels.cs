using System.Globalization;
using System.Numerics;
using System.Text;
using Aerolume.Engine.Scene;
using Aerolume.Game.Ads;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;

namespace Aerolume.Game.Core;

public sealed partial class GameCtrl
{
    private static readonly CompositeFormat LevelPath = CompositeFormat.Parse(UConst.RES_LEVEL);

    /// <summary>
    /// When set, levels are made from this resource ("Level/Test/fan") instead of the chapter's file, so the device
    /// test levels and the devices showcase play through the same controller, HUD and result panel.
    /// </summary>
    public string? levelResource;

    /// <summary>Replaces the current level with level (<paramref name="cid"/>, <paramref name="lid"/>), hides the sky and preloads ads. The caller shows the HUD.</summary>
    public void StartLevel(int cid, int lid)
    {
        chapterId = cid;
        levelId = lid;
        ClearCurLevel();
        CreateNewLevel();
        ShowUISkyObject(false);
        var ads = Singleton<SDKManagerV2>.Instance;
        ads.LoadInterAd();
        ads.LoadRewardVideo();
    }

    /// <summary>Makes the same level anew; no ad preload, the sky is left as it is.</summary>
    public void ReplayLevel()
    {
        ClearCurLevel();
        CreateNewLevel();
    }

    /// <summary>Destroys the level object within this call.</summary>
    public void ClearCurLevel()
    {
        EndLossMoment();
        if (curLevel is null) return;
        if (curLevel.Exists()) World.DestroyImmediate(curLevel.SceneObject);
        curLevel = null;
    }

    /// <summary>Whether the level's file exists: chapters can open before all their levels are made.</summary>
    public bool HasLevel(int cid, int lid)
    {
        var path = string.Format(CultureInfo.InvariantCulture, LevelPath, cid, lid);
        return World.GetService<IGameResources>()?.LoadTemplate(path) is not null;
    }

    /// <summary>Copies the template "Level/level{chapterId}_{levelId}" (or <see cref="levelResource"/>) at the origin, scale 1, and lets its level set itself up.</summary>
    public void CreateNewLevel()
    {
        var path = levelResource ?? string.Format(CultureInfo.InvariantCulture, LevelPath, chapterId, levelId);
        var resources = World.GetService<IGameResources>();
        var template = resources?.LoadTemplate(path);
        if (template is null)
        {
            Log.Error($"GameCtrl: level resource {path} is missing; no level was made.");
            return;
        }
        var obj = World.Instantiate(template);
        obj.SetActive(true);
        obj.Transform.Position = Vector2.Zero;
        obj.Transform.LocalScale = Vector2.One;
        var level = obj.GetComponent<Level>();
        if (level is null)
        {
            Log.Error($"GameCtrl: level resource {path} has no Level component; its copy was removed.");
            World.DestroyImmediate(obj);
            return;
        }
        curLevel = level;
        curLevel.Init();
    }

    /// <summary>The one way a level ends (a loss comes here after its moment, see <see cref="LevelLost"/>): a win stores the HUD's stars when they beat the saved score; then the result panel opens.</summary>
    public void GameResult(bool result, bool isSkip)
    {
        // A lost level shows its loss; the goal reached during that moment changes nothing.
        if (IsLossMomentShowing) return;
        if (pauseUI is not null && pauseUI.IsShow()) pauseUI.Hide();
        if (result)
        {
            var archive = GetChapterArchiveByID(chapterId);
            if (playUI is null || archive is null)
                Log.Error($"GameResult: no {(playUI is null ? "HUD" : $"archive of chapter {chapterId}")}; the score of {chapterId}-{levelId} was not stored.");
            else archive.UpdateLevelScore(levelId, playUI.starCount);
        }
        playUI?.Hide();
        resultUI?.Show(result, isSkip);
    }

    /// <summary>Offers a reward video; watched to its end, it opens the add-coin panel with 1000 coins and counts the video.</summary>
    public void Ads2Coin()
    {
        Singleton<SDKManagerV2>.Instance.ShowRewardVideo(() =>
        {
            GrantVideoCoins(UConst.VALUE_AD2COIN_COUNT);
            addCoinUI?.Show(pendingCoin);
        }, notUseThanks: false);
    }
}
