/*
 * Follows the game controller through a session: start-up, starting, replaying and clearing a
 * level, the result of a level, and coins earned by a video. The fixture supplies a scripted ad
 * network, a resource table that notes requests, and levels that count their Init calls, so the
 * tests can read side effects as numbers. StartGame gives a controller whose first frame has run,
 * while BuildGameScene stops before it, which lets the probe be attached in time to see the order
 * of start-up.
 */
using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Ads;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Core;

/// <summary>Notes what was already done at the moment the main menu opened.</summary>
public sealed class MenuOpenProbe : Component
{
    /// <summary>
    /// Must be set before the object is enabled, because OnEnable uses it without a null check.
    /// </summary>
    public GameCtrl? ctrl;
    public List<string> seen = [];

    /// <summary>
    /// Runs at the moment the menu's object becomes active, so each entry records the state before
    /// the later start-up steps.
    /// </summary>
    protected override void OnEnable()
    {
        var c = ctrl!;
        seen.Add($"archives={c.chapterArchiveList.Count}");
        seen.Add($"skins={c.skinDataList.Count}");
        seen.Add($"coin={c.coin}");
        seen.Add($"sky={c.uiSkyObject!.ActiveSelf}");
        seen.Add($"soundManager={c.World.FindComponent<SoundManager>() is not null}");
    }
}

public sealed class GameCtrlTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private ScriptedAdNetwork Ads => _game.AdNetwork;

    [Fact]
    public void Start_up_loads_the_data_then_opens_the_menu_and_the_sky_then_plays_the_music()
    {
        var ctrl = _game.BuildGameScene();
        // Attached to the menu's own object while it is still closed, so that opening the menu is
        // what triggers the probe.
        var probe = ctrl.mainUI!.SceneObject.AddComponent<MenuOpenProbe>();
        probe.ctrl = ctrl;
        Assert.Empty(ctrl.chapterDBList); // nothing happens before the first frame
        _game.Step();

        // The filled lists and coins show that the data came before the menu; the two False
        // entries show that the sky and the sound manager came after it.
        Assert.Equal(["archives=5", "skins=18", "coin=100", "sky=False", "soundManager=False"], probe.seen);
        Assert.True(ctrl.mainUI.IsShow());
        Assert.True(ctrl.uiSkyObject!.ActiveSelf);
        var music = Singleton<SoundManager>.Instance.musicChannel!;
        Assert.Equal(UConst.AUDIO_BGMUSIC, music.Clip!.Name);
        Assert.True(music.Loop);
        Assert.Equal(0.6f, music.Volume);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void In_test_mode_the_menu_stays_closed_but_the_data_loads_and_the_music_plays()
    {
        // The switch has to be in the store before the start, because the first frame reads it.
        _game.Store.SetInt(UConst.KEY_MUSIC_SWITCH, SoundManager.SOUND_MUTE);
        var ctrl = _game.StartGame(testMode: true);
        Assert.False(ctrl.mainUI!.IsShow());
        Assert.False(ctrl.uiSkyObject!.ActiveSelf);
        Assert.Equal(5, ctrl.chapterArchiveList.Count);
        Assert.Equal(100, ctrl.coin);
        var music = Singleton<SoundManager>.Instance.musicChannel!;
        // Muting does not stop the channel: the music keeps playing silently.
        Assert.True(music.IsPlaying);
        Assert.True(music.Mute); // the stored switch is applied in the same first frame
    }

    [Fact]
    public void Start_level_replaces_the_level_hides_the_sky_and_preloads_an_interstitial_and_a_video()
    {
        var ctrl = _game.StartGame();
        ctrl.StartLevel(4, 5);
        var first = Assert.IsType<RecordingLevel>(ctrl.curLevel);
        // The resource path is built from chapter and level, here 4 and 5; the last request made
        // is the one for this level.
        Assert.Equal("Level/level4_5", _game.Resources.Requests[^1]);
        Assert.Equal((4, 5), (ctrl.chapterId, ctrl.levelId));
        Assert.Equal("level4_5(Clone)", first.SceneObject.Name);
        Assert.True(first.SceneObject.ActiveInHierarchy);
        Assert.Equal(Vector2.Zero, first.Transform.Position);
        Assert.Equal(Vector2.One, first.Transform.LocalScale);
        // Init is called once for each copy; a second call would set the level up twice.
        Assert.Equal(1, first.initCalls);
        Assert.Equal(1, first.Transform.ChildCount);
        Assert.False(ctrl.uiSkyObject!.ActiveSelf);
        // Each StartLevel asks for one interstitial and one rewarded video, so the second call
        // below brings both counts to 2.
        Assert.Equal((1, 1), (Ads.interLoads, Ads.rewardLoads));
        Assert.False(ctrl.playUI!.IsShow()); // the caller shows the HUD

        ctrl.StartLevel(4, 0);
        // The old level has to be gone before the call returns, or two levels would share the
        // world for the rest of the frame.
        Assert.True(first.SceneObject.IsDestroyed); // within the call, not at the end of the frame
        Assert.Equal("level4_0(Clone)", ctrl.curLevel!.SceneObject.Name);
        Assert.Equal((2, 2), (Ads.interLoads, Ads.rewardLoads));
    }

    [Fact]
    public void Replay_after_a_result_destroys_the_deactivated_level_and_makes_a_fresh_copy_at_the_origin()
    {
        var ctrl = _game.StartGame();
        ctrl.StartLevel(0, 2);
        ctrl.playUI!.Show();
        var played = ctrl.curLevel!;
        played.Transform.Position = new Vector2(3, 4); // the level moved while it was played
        ctrl.GameResult(true, false);
        // Replay has to work from an inactive level, since that is the state in which the result
        // panel leaves it.
        played.SceneObject.SetActive(false); // the result panel deactivates the level
        ctrl.ShowUISkyObject(true);

        ctrl.ReplayLevel();
        Assert.True(played.SceneObject.IsDestroyed);
        var fresh = Assert.IsType<RecordingLevel>(ctrl.curLevel);
        Assert.NotSame(played, fresh);
        Assert.True(fresh.SceneObject.ActiveInHierarchy);
        // The copy starts from the template and not from the played level, so the move to (3, 4)
        // is not carried over.
        Assert.Equal(Vector2.Zero, fresh.Transform.Position);
        Assert.Equal(1, fresh.initCalls);
        Assert.Equal((0, 2), (ctrl.chapterId, ctrl.levelId));
        Assert.True(ctrl.uiSkyObject!.ActiveSelf); // left as it was
        Assert.Equal((1, 1), (Ads.interLoads, Ads.rewardLoads)); // no preload on replay
        // Inactive objects are included because the old level was deactivated; a search of active
        // ones would miss it if it were left over.
        Assert.Single(_game.World.FindComponents<RecordingLevel>(includeInactive: true));
    }

    [Fact]
    public void Clearing_the_level_destroys_it_at_once_and_keeps_the_last_ids()
    {
        var ctrl = _game.StartGame();
        ctrl.StartLevel(1, 3);
        var level = ctrl.curLevel!;
        ctrl.ClearCurLevel();
        Assert.True(level.SceneObject.IsDestroyed);
        Assert.Null(ctrl.curLevel);
        // The ids outlive the level object, so code that runs after clearing can still tell which
        // level was played last.
        Assert.Equal((1, 3), (ctrl.chapterId, ctrl.levelId));
        ctrl.ClearCurLevel(); // nothing to clear
        Assert.Empty(_game.World.FindComponents<RecordingLevel>(includeInactive: true));
    }

    [Fact]
    public void A_missing_level_resource_is_logged_and_leaves_no_level()
    {
        var ctrl = _game.StartGame();
        // Taken out after the start, so only the loading of the level fails and the rest of the
        // game is intact.
        _game.Resources.Remove("Level/level2_4");
        ctrl.StartLevel(2, 4);
        Assert.Null(ctrl.curLevel);
        Assert.Contains(_game.Log.Messages, m => m.Contains("Level/level2_4", StringComparison.Ordinal) && m.Contains("missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_template_without_a_level_component_is_logged_and_its_copy_removed()
    {
        var ctrl = _game.StartGame();
        // Replaces the normal template, so loading succeeds and the failure comes only after the
        // copy was made. That is why the copy has to be removed again, which the search for the
        // "(Clone)" name checks.
        _game.Resources.AddTemplate("Level/level0_1", _game.World.CreateTemplate("not a level"));
        ctrl.StartLevel(0, 1);
        Assert.Null(ctrl.curLevel);
        Assert.Null(_game.World.Find("not a level(Clone)"));
        Assert.Contains(_game.Log.Messages, m => m.Contains("no Level component", StringComparison.Ordinal));
    }

    /// <summary>Stored score of level 0-4, HUD stars, won?, skipped? → stored score afterwards.</summary>
    public static TheoryData<string, int?, int, bool, bool, int> Results => new()
    {
        { "a win of 2 after a stored 3 keeps 3", 3, 2, true, false, 3 },
        { "a win of 2 after a stored 1 stores 2", 1, 2, true, false, 2 },
        { "a first win of 3 stores 3", null, 3, true, false, 3 },
        { "a win with 0 stars stores nothing", null, 0, true, false, 0 },
        { "a win with -1 stars stores nothing", null, -1, true, false, 0 },
        { "a skip stores 1", null, 1, true, true, 1 },
        { "a skip keeps a stored 2", 2, 1, true, true, 2 },
        { "a loss stores nothing", null, 3, false, false, 0 },
    };

    /// <summary>
    /// A score is written only if the level was won and the stars beat the stored value. With 1
    /// stored, a win of 2 writes 2; with 3 stored it leaves 3; a loss with 3 stars on the HUD
    /// writes nothing. A skip counts as a win with 1 star, so it opens the next level but cannot
    /// lower a better score.
    /// </summary>
    [Theory]
    [MemberData(nameof(Results))]
    public void Game_result_stores_only_wins_that_beat_the_score_then_opens_the_result_panel(
        string name, int? stored, int stars, bool won, bool skipped, int expected)
    {
        if (stored is int s) _game.Store.SetInt(ChapterArchive.Key(0, 4), s);
        var ctrl = _game.StartGame();
        ctrl.StartLevel(0, 4);
        ctrl.playUI!.Show();
        ctrl.pauseUI!.Show(); // the level ends while the pause panel is open
        // GameResult takes the stars from the HUD and not as an argument, so they have to be set
        // before the call.
        ctrl.playUI.starCount = stars;

        ctrl.GameResult(won, skipped);

        Assert.True(expected == _game.Store.GetInt(ChapterArchive.Key(0, 4)), name);
        Assert.True(expected == ctrl.GetChapterArchiveByID(0)!.GetLevelScore(4), name);
        // The next level opens by the stored score and not by this result: winning with 0 stars
        // leaves it closed.
        Assert.True((expected > 0) == ctrl.IsLevelOpen(0, 5), $"{name}: next level");
        Assert.False(ctrl.pauseUI.IsShow());
        Assert.False(ctrl.playUI.IsShow());
        Assert.True(ctrl.resultUI!.IsShow());
        Assert.Equal((won, skipped), (ctrl.resultUI.lastResult, ctrl.resultUI.lastIsSkip));
        Assert.NotNull(ctrl.curLevel); // the level stays until the next start, replay or home

        _game.Restart();
        Assert.True(expected == _game.StartGame().GetChapterArchiveByID(0)!.GetLevelScore(4), $"{name}: after a restart");
    }

    [Fact]
    public void A_video_watched_through_a_coin_button_opens_the_add_coin_panel_and_counts_the_video()
    {
        var ctrl = _game.StartGame();
        ctrl.Ads2Coin();
        // Asking for the video opens nothing yet; the panel waits for the reward notification.
        Assert.False(ctrl.addCoinUI!.IsShow());
        Ads.Reward();

        Assert.True(ctrl.addCoinUI.IsShow());
        Assert.Equal(1000, ctrl.addCoinUI.coinCount);
        Assert.Equal(1, ctrl.videoCount);
        Assert.Equal(1, _game.Store.GetInt(UConst.KEY_VIDEO_COUNT));
        Assert.Equal(100, ctrl.coin); // credited only when the player closes the panel
    }

    [Fact]
    public void A_video_not_watched_to_the_end_changes_nothing()
    {
        var ctrl = _game.StartGame();
        ctrl.Ads2Coin();
        Ads.CloseEarly();
        // Closing early drops the pending reward, so a notification after it must not pay out.
        Ads.Reward(); // a late notification finds nothing to reward
        Assert.False(ctrl.addCoinUI!.IsShow());
        Assert.Equal(0, ctrl.videoCount);
        Assert.False(_game.Store.HasKey(UConst.KEY_VIDEO_COUNT));
    }
}
