/*
 * Runs the skin shop from the menu, with a small test catalogue for most cases and the shipped one
 * for the listing test. OpenShop fills the store with coins, watched videos, ownership and passed
 * levels before the game starts, then opens the shop; Item and Shown find an entry and sum up what
 * it displays. A test presses an entry and compares the shop, the controller and the store.
 * Obtaining a skin opens the new-skin panel, and the entries behind it are refreshed when it
 * closes, so entry texts are checked after that.
 */
using System.Globalization;
using Aerolume.Engine.Storage;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

public sealed class SkinShopTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Skin ids that exist only in the test catalogue, named by how each skin is obtained. Id 9,
    /// the default skin worn at the start, has no constant.
    /// </summary>
    private const int Coin500 = 1, Coin300 = 2, Video5 = 3, Levels10 = 4, Level30 = 5, Wheel = 6, Daily = 7, Owned = 8;

    /// <summary>One skin of every way of getting one, plus an owned coin skin, in the shop's order of names.</summary>
    private static List<SkinData> Catalogue() =>
    [
        new("纯白", 9, SkinGetType.Default),
        new("纯色1", Coin500, SkinGetType.Coin, price: 500),
        new("纯色2", Coin300, SkinGetType.Coin, price: 300),
        new("纯色3", Video5, SkinGetType.Video, videoCount: 5),
        new("纯色4", Levels10, SkinGetType.LevelCount, levelCount: 10),
        new("小猫1", Level30, SkinGetType.Level, level: 30),
        new("旺仔", Wheel, SkinGetType.Wheel),
        new("小新", Daily, SkinGetType.DailyReward),
        new("哪吒", Owned, SkinGetType.Coin, price: 200),
    ];

    /// <summary>Starts with the given wallet and counters, opens the shop from the menu and returns the controller.</summary>
    private GameCtrl OpenShop(int coins = 100, int videos = 0, IEnumerable<(int Chapter, int Level)>? passed = null)
    {
        _game.Store.SetInt(UConst.KEY_COIN_COUNT, coins);
        _game.Store.SetInt(UConst.KEY_VIDEO_COUNT, videos);
        // The skin costs 200 coins but is already owned, which gives the tests a second skin to
        // change to without buying one.
        _game.Store.SetInt(GameCtrl.OwnershipKey(Owned), 1);
        // A value of 1 under a level's key marks it as passed; leaving the argument out means no
        // level is passed.
        foreach (var (c, l) in passed ?? []) _game.Store.SetInt(ChapterArchive.Key(c, l), 1);
        var ctrl = _game.StartGameWithPanels(skins: Catalogue());
        _game.Press(ctrl.mainUI!.skinButton);
        return ctrl;
    }

    /// <summary>
    /// Single throws when the skin has no entry or more than one.
    /// </summary>
    private static SkinItem Item(GameCtrl ctrl, int skinId) => ctrl.skinUI!.Items.Single(i => i.SkinData!.skinId == skinId);

    /// <summary>What an entry shows: its state or description, its caption over a bar, and which group is visible.</summary>
    private static (string Desc, string BarDesc, bool Price, bool Video, bool Levels) Shown(SkinItem item)
        => (item.getDescText!.Text, item.barGetDescText!.Text, item.priceRoot!.ActiveSelf, item.videoProgressRoot!.ActiveSelf,
            item.levelCountProgressRoot!.ActiveSelf);

    [Fact]
    public void The_shipped_shop_lists_the_18_skins_in_catalogue_order_with_their_pictures_and_the_wallet()
    {
        // No catalogue is passed, so this test runs on the shipped skins.
        var ctrl = _game.StartGameWithPanels();
        _game.Press(ctrl.mainUI!.skinButton);
        var shop = ctrl.skinUI!;
        Assert.True(shop.IsShow());
        Assert.False(ctrl.mainUI.IsShow());
        Assert.Equal(SkinCatalogue.Order, shop.Items.Select(i => i.SkinData!.desStr));
        // Each entry's small hero wears its own skin's parts and carries its two balloons.
        Assert.All(shop.Items, i =>
        {
            var hero = i.uiHero!;
            Assert.Equal(i.SkinData!.skinId, hero.shownSkinId);
            Assert.All(new[] { hero.head, hero.body, hero.armL, hero.armR, hero.legL, hero.legR, hero.balloonL, hero.balloonR },
                part => Assert.NotNull(part!.Sprite));
        });
        Assert.Equal("100", shop.coinCountText!.Text);
        Assert.Equal(("已穿戴", "", false, false, false), Shown(shop.Items[0]));

        // Entries are made once and reused; closing goes back to the menu.
        var first = shop.Items[0];
        _game.Press(shop.closeBtn);
        Assert.True(ctrl.mainUI.IsShow());
        _game.Press(ctrl.mainUI.skinButton);
        // The second opening must not add entries; building them again would give 36.
        Assert.Equal(18, shop.Items.Count);
        Assert.Same(first, shop.Items[0]);
    }

    [Fact]
    public void Each_way_of_getting_a_skin_shows_its_own_description()
    {
        var ctrl = OpenShop();
        Assert.Equal(("已穿戴", "", false, false, false), Shown(Item(ctrl, 9)));
        Assert.Equal(("已获得", "", false, false, false), Shown(Item(ctrl, Owned)));
        // A skin for coins has no text of its own: both descriptions are empty and only the price
        // group shows.
        Assert.Equal(("", "", true, false, false), Shown(Item(ctrl, Coin300)));
        Assert.Equal(("", "观看视频获得", false, true, false), Shown(Item(ctrl, Video5)));
        Assert.Equal(("", "通关10个关卡后获得", false, false, true), Shown(Item(ctrl, Levels10)));
        Assert.Equal(("完成关卡30获得", "", false, false, false), Shown(Item(ctrl, Level30)));
        Assert.Equal(("转盘获得", "", false, false, false), Shown(Item(ctrl, Wheel)));
        Assert.Equal(("每日奖励获得", "", false, false, false), Shown(Item(ctrl, Daily)));
        Assert.True(Item(ctrl, 9).wearMark!.ActiveSelf);
        // The worn skin is owned too, but it carries the wear mark alone; the two marks exclude
        // each other.
        Assert.False(Item(ctrl, 9).ownedMark!.ActiveSelf);
        Assert.True(Item(ctrl, Owned).ownedMark!.ActiveSelf);
        Assert.False(Item(ctrl, Owned).wearMark!.ActiveSelf);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 499 is one coin short and keeps its coins, 500
    /// is exactly enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void A_500_coin_skin_is_bought_only_with_500_coins_and_the_purchase_recolours_the_other_prices(int coins, bool buys)
    {
        var ctrl = OpenShop(coins);
        var skin = Item(ctrl, Coin500);
        Assert.Equal("500", skin.priceText!.Text);
        Assert.Equal(buys ? SkinItem.PriceAffordable : SkinItem.PriceShort, skin.priceText.Color);
        // Both wallets cover 300 coins, so this price starts out affordable in either row and can
        // only turn after the purchase.
        Assert.Equal(SkinItem.PriceAffordable, Item(ctrl, Coin300).priceText!.Color);

        _game.Press(skin.btn);
        Assert.Equal(buys ? 0 : coins, ctrl.coin);
        Assert.Equal(buys ? 0 : coins, _game.Store.GetInt(UConst.KEY_COIN_COUNT, -1));
        Assert.Equal(buys, ctrl.getSkinDic.GetValueOrDefault(Coin500));
        // Reading with -1 as the default tells a key that was not written from a stored 0.
        Assert.Equal(buys ? 1 : -1, _game.Store.GetInt(GameCtrl.OwnershipKey(Coin500), -1));
        Assert.Equal(buys, ctrl.getSkinUI!.IsShow());
        // Buying a skin does not put it on.
        Assert.Equal(9, ctrl.curSkinId);
        if (!buys) return;

        Assert.Same(ctrl.skinDataList.Single(s => s.skinId == Coin500), ctrl.getSkinUI.skinData);
        var big = ctrl.getSkinUI.uiHero!;
        Assert.Equal(Coin500, big.shownSkinId);
        Assert.NotNull(big.balloonL!.Sprite);
        Assert.NotNull(big.balloonR!.Sprite);
        Assert.True(big.balloonL.IsActiveAndEnabled && big.balloonR.IsActiveAndEnabled);
        // Not yet refreshed while the new-skin panel is up; closing it refreshes every entry and the balance.
        _game.Press(ctrl.getSkinUI.backButton);
        Assert.Equal("0", ctrl.skinUI!.coinCountText!.Text);
        // With 0 coins left the 300-coin skin is now out of reach, so its price has changed
        // colour.
        Assert.Equal(SkinItem.PriceShort, Item(ctrl, Coin300).priceText!.Color);
        Assert.Equal(("已获得", "", false, false, false), Shown(Item(ctrl, Coin500)));
    }

    /// <summary>
    /// Three of five videos fill 0.6 of the bar. Past the goal the text goes on counting, "7/5",
    /// while the bar stays at 1.
    /// </summary>
    [Theory]
    [InlineData(3, "3/5", 0.6f, false)]
    [InlineData(5, "5/5", 1f, true)]
    [InlineData(7, "7/5", 1f, true)]
    public void A_video_skin_shows_watched_over_required_and_is_obtained_once_enough_videos_were_watched(int watched, string text, float fill, bool obtains)
    {
        var ctrl = OpenShop(videos: watched);
        var skin = Item(ctrl, Video5);
        Assert.Equal(text, skin.videoProgressText!.Text);
        Assert.Equal(fill, skin.videoBar!.FillAmount, 3);
        Assert.Equal(obtains, skin.IsVideoCanGet);

        _game.Press(skin.btn);
        Assert.Equal(obtains, ctrl.getSkinDic.GetValueOrDefault(Video5));
        Assert.Equal(obtains, ctrl.getSkinUI!.IsShow());
        // A video skin costs no coins, and the watched videos are not used up either.
        Assert.Equal(100, ctrl.coin);
        Assert.Equal(watched, ctrl.videoCount);
    }

    /// <summary>
    /// The rows test the limit of ten from both sides and then spread ten levels over the chapters:
    /// 3 + 3 + 1 + 2 + 1.
    /// </summary>
    public static TheoryData<string, (int, int)[], bool> PassedLevels => new()
    {
        { "nine in one chapter", Enumerable.Range(0, 9).Select(l => (0, l)).ToArray(), false },
        { "ten in one chapter", Enumerable.Range(0, 10).Select(l => (0, l)).ToArray(), true },
        { "ten over three chapters", [(0, 0), (0, 1), (0, 2), (1, 0), (1, 5), (1, 11), (2, 4), (3, 0), (3, 9), (4, 5)], true },
    };

    /// <summary>
    /// The first argument only names the row in the test output.
    /// </summary>
    [Theory]
    [MemberData(nameof(PassedLevels))]
    public void A_level_count_skin_counts_passed_levels_of_every_chapter(string _, (int, int)[] passed, bool obtains)
    {
        var ctrl = OpenShop(passed: passed);
        var skin = Item(ctrl, Levels10);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "{0}/10", passed.Length), skin.levelCountProgressText!.Text);
        // No row passes more than ten levels, so the expected fill needs no upper limit; nine
        // levels give 0.9.
        Assert.Equal(passed.Length / 10f, skin.levelCountBar!.FillAmount, 3);
        _game.Press(skin.btn);
        Assert.Equal(obtains, ctrl.getSkinDic.GetValueOrDefault(Levels10));
        Assert.Equal(obtains, ctrl.getSkinUI!.IsShow());
    }

    [Theory]
    [InlineData(Level30)]
    [InlineData(Wheel)]
    [InlineData(Daily)]
    public void Skins_described_only_are_never_obtained_from_the_shop(int skinId)
    {
        // Coins and videos are plentiful, so a refusal can only come from the way the skin is
        // obtained.
        var ctrl = OpenShop(coins: 100_000, videos: 100);
        _game.Press(Item(ctrl, skinId).btn);
        Assert.False(ctrl.getSkinDic.GetValueOrDefault(skinId));
        Assert.False(ctrl.getSkinUI!.IsShow());
        Assert.Equal(100_000, ctrl.coin);
    }

    [Fact]
    public void Tapping_the_worn_skin_changes_nothing_and_tapping_another_owned_skin_moves_the_worn_mark()
    {
        var ctrl = OpenShop();
        _game.Sounds.Clear();
        // The skin is already worn, so the press must leave both entries as they were.
        _game.Press(Item(ctrl, 9).btn);
        Assert.Equal(("已穿戴", "已获得"), (Item(ctrl, 9).getDescText!.Text, Item(ctrl, Owned).getDescText!.Text));
        Assert.Equal(9, ctrl.curSkinId);

        _game.Press(Item(ctrl, Owned).btn);
        Assert.Equal(("已获得", "已穿戴"), (Item(ctrl, 9).getDescText!.Text, Item(ctrl, Owned).getDescText!.Text));
        Assert.Equal(Owned, ctrl.curSkinId);
        Assert.Equal(Owned, _game.Store.GetInt(UConst.KEY_SKIN_ID, -1));
        Assert.False(ctrl.getSkinUI!.IsShow());
        // Changing between owned skins is silent, unlike the buttons of the new-skin panel.
        Assert.Empty(_game.Sounds.Clips);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_new_skin_panel_leaves_the_skin_owned_and_wears_it_only_through_its_wear_button(bool wear)
    {
        // Exactly the price, so the purchase empties the wallet; the 0 is checked again after the
        // restart.
        var ctrl = OpenShop(coins: 300);
        _game.Press(Item(ctrl, Coin300).btn);
        var panel = ctrl.getSkinUI!;
        _game.Sounds.Clear();
        // Both buttons close the panel with one click; they differ only in which skin is worn
        // afterwards.
        _game.Press((wear ? panel.wearButton : panel.backButton));

        Assert.False(panel.IsShow());
        Assert.True(ctrl.skinUI!.IsShow());
        Assert.Equal(["click"], _game.Sounds.Clips);
        Assert.True(ctrl.getSkinDic[Coin300]);
        Assert.Equal(wear ? Coin300 : 9, ctrl.curSkinId);
        // The default is 9 here because the skin id may never have been stored when the player
        // only goes back.
        Assert.Equal(wear ? Coin300 : 9, _game.Store.GetInt(UConst.KEY_SKIN_ID, 9));
        Assert.Equal(wear ? "已穿戴" : "已获得", Item(ctrl, Coin300).getDescText!.Text);
        Assert.Equal(wear ? "已获得" : "已穿戴", Item(ctrl, 9).getDescText!.Text);

        // The next start keeps what was bought and worn.
        _game.Restart();
        // The same catalogue has to be passed again, or the stored ids would be matched against
        // the shipped skins.
        var again = _game.StartGameWithPanels(skins: Catalogue());
        Assert.Equal(0, again.coin);
        Assert.True(again.getSkinDic[Coin300]);
        Assert.Equal(wear ? Coin300 : 9, again.curSkinId);
    }

    [Fact]
    public void The_coin_video_button_pays_through_the_add_coin_panel_and_counts_towards_video_skins()
    {
        var ctrl = OpenShop(videos: 4);
        // The rewarded video must be ready before the press for it to be shown.
        _game.AdNetwork.ready = true;
        _game.Press(ctrl.skinUI!.ad2CoinButton);
        Assert.Equal(1, _game.AdNetwork.rewardShows);
        _game.AdNetwork.Reward();
        Assert.True(ctrl.addCoinUI!.IsShow());
        // The video counts as soon as the reward comes, here from 4 to 5, before the coins are
        // taken.
        Assert.Equal(5, ctrl.videoCount);
        _game.Press(ctrl.addCoinUI.backBtn);
        // The coins arrive when the panel is closed: 100 from the start plus 1000 for the video.
        Assert.Equal(1100, ctrl.coin);

        // Taking the coins brings the open shop up to date at once.
        Assert.Equal("1100", ctrl.skinUI.coinCountText!.Text);
        Assert.Equal("5/5", Item(ctrl, Video5).videoProgressText!.Text);
        // The 500-coin price was out of reach with 100 coins, so its colour shows that the entries
        // were refreshed along with the balance.
        Assert.Equal(SkinItem.PriceAffordable, Item(ctrl, Coin500).priceText!.Color);
    }
}
