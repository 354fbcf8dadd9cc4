using System.Numerics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;
using Aerolume.Engine.UI;
using Aerolume.Game.Ads;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;
using Aerolume.Game.Verify;

namespace Aerolume.Game.Tests.UI;

/// <summary>
/// The pause panel's hint, on the real levels: the ghost plays the checked three-star script into the level replayed
/// from its start, frame for frame as verify-levels does; it earns nothing; it is paid for once; a level without a
/// checked solution offers none. Each test drives the game as a window does: the player's pointer and keys are fed
/// before every frame, and buttons are pressed where they are drawn.
/// </summary>
public sealed class HintTests
{
    private sealed class Game
    {
        public required World World { get; init; }
        public required GameCtrl Ctrl { get; init; }
        public required InputState Input { get; init; }

        /// <summary>Where the player's own pointer rests between presses: an empty spot of the sky.</summary>
        public Vector2 Rest { get; set; } = new(1000, 400);

        public PauseUI Pause => Ctrl.pauseUI!;

        public PauseHint Hint => Pause.RootObject.Transform.Find("Card/HintButton")!.SceneObject.GetComponent<PauseHint>()!;

        public HintGhost Ghost => Hint.ghost!;

        /// <summary>One frame with the player's pointer at <paramref name="at"/> (down or not) and the given keys going down.</summary>
        public void Frame(Vector2? at = null, bool down = false, params Key[] keys)
        {
            Input.BeginFrame();
            Input.PointerPosition = at ?? Rest;
            Input.PrimaryDown = down;
            foreach (var k in keys) Input.Press(k);
            World.Step();
            foreach (var k in keys) Input.Release(k);
        }

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++) Frame();
        }

        /// <summary>Presses a shown button with the player's pointer, at the centre of where it is drawn.</summary>
        public void Click(UIButton? button)
        {
            Assert.NotNull(button);
            Frame();
            Assert.True(UILayout.TryGetFrame(button.SceneObject, out var frame, out var canvas) && canvas is not null);
            var at = canvas.CanvasToScreen(frame.CanvasRect.Center, Input.ViewportSize);
            Assert.Equal(button.SceneObject, PointerRouter.Of(World).HitTest(at, Input.ViewportSize));
            Frame(at);
            Frame(at, down: true);
            Frame(at);
        }

        public void OpenPause()
        {
            Click(Ctrl.playUI!.pauseButton);
            Assert.True(Pause.IsShow());
        }
    }

    private static Game Start(int chapter, int level, int coins, int seed = 1, ISettingsStore? store = null)
    {
        var (world, ctrl, input) = LevelVerifier.StartLevel(ContentPaths.Root, chapter, level, seed, new Logger(new CapturingLogSink()), LevelVerifier.Viewport,
            store: store);
        ctrl.UpdateCoin(coins - ctrl.coin);
        return new Game { World = world, Ctrl = ctrl, Input = input };
    }

    private static SolutionScript CheckedScript(int chapter, int level)
        => LevelVerifier.ReadSolution(ContentPaths.Root, chapter, level).Scripts.Single(s => s.Expect == ExpectedResult.Win && s.Stars == 3);

    /// <summary>Opens the pause panel and presses its hint: the ghost starts playing.</summary>
    private static void StartHint(Game game)
    {
        game.OpenPause();
        game.Click(game.Hint.button);
        Assert.True(game.Ghost.IsPlaying);
        Assert.False(game.Pause.IsShow());
    }

    /// <summary>
    /// A tap (1-1), a drag bar (2-7), suction with a narrow window (2-5, 5-4), a switch
    /// rocket (3-3), bees (4-5). Each level is played a while first, in a world of another seed and with more draws
    /// than the check had, as a player who pauses for a hint has: the hint must replay the level as it was checked
    /// all the same.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(1, 6)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 3)]
    public void The_hint_replays_the_level_from_its_start_with_the_checked_script_and_reaches_the_goal_in_the_same_frame(int chapter, int level)
    {
        var label = LevelVerifier.Label(chapter, level);
        var script = CheckedScript(chapter, level);
        var check = LevelVerifier.RunScript(ContentPaths.Root, chapter, level, label, script);
        Assert.True(check.Passed && check.Got == "win", $"{label}: the check itself fails: {check.Got}");

        var game = Start(chapter, level, coins: 1000);
        game.Frames(45);
        for (var i = 0; i < 5; i++) game.World.Random.Next();
        var before = game.Ctrl.curLevel;
        StartHint(game);
        Assert.NotSame(before, game.Ctrl.curLevel);

        var frames = 0;
        while (game.Ghost.LastResult is null && frames++ < HintGhost.TimeLimitFrames + 10)
        {
            game.Frame();
            Assert.False(game.Ctrl.resultUI!.IsShow(), $"{label}: the ghost's run opened the result panel");
        }
        Assert.True(game.Ghost.LastResult == true, $"{label}: the ghost's run did not reach the goal");
        Assert.Equal(check.Frames, game.Ghost.EndFrames);

        // The ghost's win is not the player's: no score, no result panel; a moment later the level starts anew.
        Assert.Equal(0, game.Ctrl.GetChapterArchiveByID(chapter)!.GetLevelScore(level));
        var ghostLevel = game.Ctrl.curLevel;
        game.Frames((int)(HintGhost.EndPause * 30) + 3);
        Assert.False(game.Ghost.IsPlaying);
        Assert.Null(game.Ctrl.hintRunEnded);
        Assert.NotSame(ghostLevel, game.Ctrl.curLevel);
        Assert.True(game.Ctrl.playUI!.IsShow());
        Assert.False(game.Ctrl.resultUI!.IsShow());
        Assert.Equal(3, game.Ctrl.playUI.starCount);
        Assert.Equal(1000 - GameCtrl.HintPrice, game.Ctrl.coin);
    }

    /// <summary>
    /// No chapter level's end hangs on its randomness today, so this says it outright: the ghost's level draws the
    /// same random values as the checked one, whatever the world drew before.
    /// </summary>
    [Fact]
    public void The_hints_level_starts_with_the_randomness_of_the_checked_run()
    {
        var (checkedWorld, _, _) = LevelVerifier.StartLevel(ContentPaths.Root, 3, 4, LevelSolution.CheckedSeed, new Logger(new CapturingLogSink()), LevelVerifier.Viewport);
        var expected = Enumerable.Range(0, 4).Select(_ => checkedWorld.Random.Next(1000)).ToList();

        var game = Start(3, 4, coins: 1000);
        game.Frames(30);
        for (var i = 0; i < 7; i++) game.World.Random.Next();
        StartHint(game);
        Assert.Equal(expected, Enumerable.Range(0, 4).Select(_ => game.World.Random.Next(1000)).ToList());
    }

    /// <summary>A ghost run that loses (a must-lose script played as if it were the hint) shows no loss moment and no panel either.</summary>
    [Fact]
    public void A_ghost_run_that_loses_hands_the_level_back_without_the_loss_moment_or_the_result_panel()
    {
        var lose = LevelVerifier.ReadSolution(ContentPaths.Root, 2, 0).Scripts.First(s => s.Expect == ExpectedResult.Lose);
        var game = Start(2, 0, coins: 0);
        game.Frames(5);
        game.Ghost.Play(lose);
        for (var i = 0; i < HintGhost.TimeLimitFrames && game.Ghost.LastResult is null; i++)
        {
            game.Frame();
            Assert.False(game.Ctrl.IsLossMomentShowing);
            Assert.False(game.Ctrl.resultUI!.IsShow());
        }
        Assert.True(game.Ghost.LastResult == false);
        game.Frames((int)(HintGhost.EndPause * 30) + 3);
        Assert.False(game.Ghost.IsPlaying);
        Assert.True(game.Ctrl.playUI!.IsShow());
        Assert.False(game.Ctrl.resultUI!.IsShow());
        Assert.Equal(0, game.Ctrl.coin);
    }

    [Fact]
    public void A_hint_is_paid_once_with_its_price_and_remembered_in_the_same_commit_so_a_second_view_is_free()
    {
        var store = new CommitJournalStore();
        var game = Start(1, 6, coins: GameCtrl.HintPrice + 50, store: store);
        Assert.False(game.Ctrl.IsHintBought(1, 6));
        game.OpenPause();
        Assert.Equal(Localization.T("hint.buy", GameCtrl.HintPrice), game.Hint.label!.Text);
        game.Click(game.Hint.button);
        Assert.True(game.Ghost.IsPlaying);
        Assert.Equal(50, game.Ctrl.coin);
        Assert.Equal(50, store.GetInt(UConst.KEY_COIN_COUNT));
        var key = GameCtrl.HintKey(1, 6);
        Assert.Equal(1, store.GetInt(key));
        Assert.Contains(store.Commits, c => c.Contains(key) && c.Contains(UConst.KEY_COIN_COUNT));
        Assert.False(game.Ctrl.IsHintBought(1, 5));

        game.Frames(20);
        game.Frame(keys: Key.Escape);
        Assert.False(game.Ghost.IsPlaying);
        game.OpenPause();
        Assert.Equal(Localization.T("hint.watch_again"), game.Hint.label!.Text);
        game.Click(game.Hint.button);
        Assert.True(game.Ghost.IsPlaying);
        Assert.Equal(50, game.Ctrl.coin);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(GameCtrl.HintPrice - 1)]
    [InlineData(-300)]
    public void A_wallet_short_of_the_price_is_refused_with_the_reason_and_nothing_is_spent_or_remembered(int coins)
    {
        var game = Start(2, 2, coins);
        Assert.False(game.Ctrl.TryBuyHint(2, 2, out var refusal));
        Assert.Equal(Localization.T("hint.need_coins", GameCtrl.HintPrice, (long)GameCtrl.HintPrice - coins), refusal);
        Assert.Equal(coins, game.Ctrl.coin);
        Assert.False(game.Ctrl.IsHintBought(2, 2));

        // Through the panel: the reason is said, with a reward video offered instead, and the level plays on untouched.
        var level = game.Ctrl.curLevel;
        game.OpenPause();
        game.Click(game.Hint.button);
        var box = Singleton<UIManager>.Instance.messageBoxUI!;
        Assert.True(box.IsShow());
        Assert.Contains(refusal!, box.contentText!.Text, StringComparison.Ordinal);
        Assert.False(game.Ghost.IsPlaying);
        Assert.Same(level, game.Ctrl.curLevel);
        Assert.Equal(coins, game.Ctrl.coin);
        Assert.False(game.World.Require<ISettingsStore>().HasKey(GameCtrl.HintKey(2, 2)));
    }

    [Fact]
    public void A_short_wallet_can_watch_a_reward_video_instead_which_plays_the_hint_and_remembers_it_without_spending_coins()
    {
        var game = Start(1, 6, coins: 20);
        // No advert network fills here; the reward comes by the thanks letter, as with the ads off.
        var ads = Singleton<SDKManagerV2>.Instance;
        ads.useThanks = true;
        ads.thankShowAdCount = 0;
        game.OpenPause();
        game.Click(game.Hint.button);
        var box = Singleton<UIManager>.Instance.messageBoxUI!;
        Assert.True(box.IsShow());
        game.Click(box.okButton);
        for (var i = 0; i < 600 && !game.Ghost.IsPlaying; i++)
        {
            if (Singleton<UIManager>.Instance.thanksUI is { } thanks && thanks.IsShow()) game.Click(((ThanksUI)thanks).getRewardBtn);
            else game.Frame();
        }
        Assert.True(game.Ghost.IsPlaying, "the watched video did not start the hint");
        Assert.True(game.Ctrl.IsHintBought(1, 6));
        Assert.Equal(20, game.Ctrl.coin);
    }

    [Fact]
    public void A_saturated_wallet_pays_without_wrapping_round()
    {
        var game = Start(0, 0, int.MaxValue);
        Assert.True(game.Ctrl.TryBuyHint(0, 0, out var refusal));
        Assert.Null(refusal);
        Assert.Equal(int.MaxValue - GameCtrl.HintPrice, game.Ctrl.coin);
    }

    /// <summary>The level's resources, with its solution file replaced (null: missing).</summary>
    private sealed class SolutionSwap(IGameResources inner, string? solution) : IGameResources
    {
        public SceneObject? LoadTemplate(string path) => inner.LoadTemplate(path);

        public string? LoadText(string path) => path.EndsWith(".solution", StringComparison.Ordinal) ? solution : inner.LoadText(path);

        public Sprite? LoadSprite(string path) => inner.LoadSprite(path);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"scripts\": [ { \"name\": \"win\", ")]
    [InlineData("{ \"scripts\": [ { \"name\": \"win\", \"expect\": \"win\", \"stars\": 2, \"actions\": [ { \"frame\": 3, \"press\": [0, 0] } ] } ] }")]
    [InlineData("{ \"scripts\": [ { \"name\": \"idle\", \"expect\": \"none\", \"holds\": { \"balloons\": 2 }, \"actions\": [] } ] }")]
    public void A_level_without_a_checked_three_star_solution_shows_the_hint_disabled_and_says_why(string? solution)
    {
        var game = Start(0, 2, coins: 1000);
        game.World.SetService<IGameResources>(new SolutionSwap(game.World.Require<IGameResources>(), solution));
        Assert.Null(game.Ctrl.HintScript(0, 2));
        game.OpenPause();
        Assert.False(game.Hint.button!.Interactable);
        Assert.Equal(Localization.T("hint.none"), game.Hint.label!.Text);
        game.Hint.Request();
        Assert.False(game.Ghost.IsPlaying);
        Assert.Equal(1000, game.Ctrl.coin);
    }

    [Fact]
    public void A_test_level_has_no_hint()
    {
        var (world, ctrl, _) = LevelVerifier.StartLevel(ContentPaths.Root, 0, 0, 0, new Logger(new CapturingLogSink()), LevelVerifier.Viewport,
            levelResource: "Level/Test/fan");
        Assert.NotNull(world);
        Assert.Null(ctrl.HintScript(0, 0));
    }

    /// <summary>Esc, or a press on the stop bar, ends the hint mid-run: the level starts anew and the player's own pointer reaches it again.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_the_hint_gives_the_player_the_level_from_its_start(bool byStopBar)
    {
        var game = Start(1, 6, coins: 1000);
        StartHint(game);
        game.Frames(40);
        var ghostLevel = game.Ctrl.curLevel;
        if (byStopBar)
        {
            var bar = game.Ghost.stopBar!;
            Assert.True(UILayout.TryGetFrame(bar.SceneObject, out var frame, out var canvas) && canvas is not null);
            var at = canvas.CanvasToScreen(frame.CanvasRect.Center, game.Input.ViewportSize);
            game.Frame(at);
            game.Frame(at, down: true);
            Assert.False(game.Ghost.IsPlaying);
            // The press that stopped the hint does not land on the new level, even while the button stays down.
            game.Frame(at, down: true);
            Assert.Null(PointerRouter.Of(game.World).Pressed);
            game.Frame(at);
        }
        else game.Frame(keys: Key.Escape);

        Assert.False(game.Ghost.IsPlaying);
        Assert.False(game.Pause.IsShow()); // Esc went to the hint, not to the pause key
        Assert.NotSame(ghostLevel, game.Ctrl.curLevel);
        Assert.Equal(3, game.Ctrl.playUI!.starCount);
        Assert.Null(game.Ctrl.hintRunEnded);

        // The hero is the player's to release now.
        var torso = game.Ctrl.curLevel!.Transform.Find(Level.HeroObjectName + "/" + WinTrigger.TorsoName)!;
        var onHero = Camera.GetMain(game.World)!.WorldToScreen(torso.Position, game.Input.ViewportSize);
        game.Frame(onHero);
        game.Frame(onHero, down: true);
        Assert.NotNull(PointerRouter.Of(game.World).Pressed);
    }

    [Fact]
    public void While_the_hint_plays_the_players_own_presses_do_not_reach_the_level()
    {
        var game = Start(0, 0, coins: 1000);
        StartHint(game);
        var torso = game.Ctrl.curLevel!.Transform.Find(Level.HeroObjectName + "/" + WinTrigger.TorsoName)!;
        var onHero = Camera.GetMain(game.World)!.WorldToScreen(torso.Position, game.Input.ViewportSize);
        // 1-1's script taps the hero at frames 20-22; before that the player's presses on the hero do nothing.
        game.Frame(onHero);
        game.Frame(onHero, down: true);
        game.Frame(onHero, down: true);
        Assert.Null(PointerRouter.Of(game.World).Pressed);
        Assert.True(game.Ghost.IsPlaying);
    }

    [Fact]
    public void Losing_the_focus_during_a_hint_ends_it_under_the_pause_panel_with_the_level_from_its_start()
    {
        var game = Start(1, 6, coins: 1000);
        StartHint(game);
        game.Frames(30);
        var ghostLevel = game.Ctrl.curLevel;
        game.Ctrl.playUI!.PauseButtonClick(); // what the window's focus loss does
        game.Frame();
        Assert.False(game.Ghost.IsPlaying);
        Assert.True(game.Pause.IsShow());
        Assert.NotSame(ghostLevel, game.Ctrl.curLevel);
        var clock = game.Ctrl.playUI.OneStarTime;
        game.Frames(75);
        Assert.Equal(clock, game.Ctrl.playUI.OneStarTime); // the clock waits under the pause panel
    }
}
