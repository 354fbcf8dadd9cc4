/*
 * Checks that a change touching several keys reaches the store as one commit. The journal store
 * lists the keys of each commit, and CommitOf runs one action and returns the keys it saved. The
 * same store is kept across Restart, so a test can stop the game between earning and collecting
 * coins and then start again. The last two tests cover a store that cannot save and stored scores
 * outside the valid range.
 */
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.Core;

/// <summary>Changes that span several keys are saved as one commit, so a game killed in between loses nothing earned.</summary>
public sealed class SavedTogetherTests : IDisposable
{
    private readonly CommitJournalStore _store = new();
    private readonly GameFixture _game;

    /// <summary>
    /// The fixture is made here because a field initializer cannot refer to another instance field
    /// such as _store.
    /// </summary>
    public SavedTogetherTests() => _game = new GameFixture(store: _store);

    public void Dispose() => _game.Dispose();

    private static SortedSet<string> Keys(params string[] keys) => new(keys, StringComparer.Ordinal);

    /// <summary>
    /// Fails if the action saves nothing or saves in two steps, since the number of commits must
    /// rise by one exactly.
    /// </summary>
    private IReadOnlySet<string> CommitOf(Action action)
    {
        var before = _store.Commits.Count;
        action();
        Assert.Equal(before + 1, _store.Commits.Count);
        return _store.Commits[^1];
    }

    [Fact]
    public void A_purchase_spends_the_coins_and_owns_the_skin_in_one_commit()
    {
        _store.SetInt(UConst.KEY_COIN_COUNT, 5000);
        var ctrl = _game.StartGameWithPanels();
        _game.Press(ctrl.mainUI!.skinButton);
        // Takes the first skin sold for coins that the 5000 seeded above can pay for; if there
        // were none, First would throw.
        var item = ctrl.skinUI!.Items.First(i => i.SkinData!.getType == SkinGetType.Coin && i.SkinData.price <= 5000);
        var skinId = item.SkinData!.skinId;

        Assert.Equal(Keys(UConst.KEY_COIN_COUNT, GameCtrl.OwnershipKey(skinId)), CommitOf(item.OnItemClick));
        Assert.True(ctrl.getSkinDic[skinId]);
    }

    [Fact]
    public void A_watched_coin_video_is_saved_with_its_coins_and_they_are_offered_again_after_a_restart()
    {
        var ctrl = _game.StartGame();
        ctrl.Ads2Coin();
        // The reward is saved as pending coins next to the video count, while the balance stays at
        // 100 until the panel is closed.
        Assert.Equal(Keys(UConst.KEY_VIDEO_COUNT, UConst.KEY_PENDING_COIN), CommitOf(_game.AdNetwork.Reward));
        Assert.Equal(100, ctrl.coin);

        // The game closes before the player collects the coins.
        _game.Restart();
        ctrl = _game.StartGameWithPanels();
        Assert.True(ctrl.addCoinUI!.IsShow());
        Assert.Equal(1000, ctrl.addCoinUI.coinCount);

        // Closing the panel moves the 1000 from pending to the balance, giving 1100. Both keys
        // must change together: a stop between them could pay the coins twice or lose them.
        Assert.Equal(Keys(UConst.KEY_COIN_COUNT, UConst.KEY_PENDING_COIN), CommitOf(ctrl.addCoinUI.backBtn!.Click));
        Assert.Equal((1100, 0, 1), (ctrl.coin, ctrl.pendingCoin, ctrl.videoCount));
        _game.Restart();
        ctrl = _game.StartGameWithPanels();
        Assert.False(ctrl.addCoinUI!.IsShow());
        Assert.Equal(1100, ctrl.coin);
    }

    [Fact]
    public void Taking_the_free_coins_restarts_the_pot_in_the_same_commit()
    {
        // Collected 45 minutes ago: 90 coins in the pot, paid at once.
        var full = GameCtrl.DateTime2SecondTime(_game.Clock.Now.AddMinutes(-45)) + UConst.VALUE_FULLCOIN_CYCLE_TIME;
        // The store holds the time at which the pot is full, not when it was last emptied, so the
        // cycle length is added to the collection time. 45 minutes for 90 coins makes 2 a minute.
        _store.SetString(UConst.KEY_FULLCOIN_TIME, full.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var ctrl = _game.StartGameWithPanels();
        Assert.Equal(Keys(UConst.KEY_COIN_COUNT, UConst.KEY_FULLCOIN_TIME), CommitOf(ctrl.mainUI!.timeCoinButton!.Click));
    }

    [Fact]
    public void A_store_that_cannot_save_is_told_to_the_player_once_at_start()
    {
        _store.CanSave = false;
        _game.StartGameWithPanels();
        var box = Singleton<UIManager>.Instance.messageBoxUI!;
        Assert.True(box.IsShow());
        Assert.Equal(Localization.T("save.failed"), box.contentText!.Text);

        _game.Restart();
        // Set before the next start, because the warning depends on whether the store can save at
        // that time.
        _store.CanSave = true;
        _game.StartGameWithPanels();
        Assert.False(Singleton<UIManager>.Instance.messageBoxUI!.IsShow());
    }

    [Theory]
    [InlineData(999, 3)]
    [InlineData(-5, 0)]
    [InlineData(2, 2)]
    public void Stored_scores_outside_0_to_3_are_read_as_the_nearest_score(int stored, int read)
    {
        _store.SetInt(ChapterArchive.Key(0, 0), stored);
        var ctrl = _game.StartGame(testMode: true);
        Assert.Equal(read, ctrl.GetChapterArchiveByID(0)!.GetLevelScore(0));
        // The value is limited only on reading: 999 is read as 3, but the store still holds 999.
        Assert.Equal(stored, _store.GetInt(ChapterArchive.Key(0, 0)));
    }
}
