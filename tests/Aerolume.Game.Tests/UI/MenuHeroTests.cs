/*
 * Tests the balloon hero shown behind the main menu, using the shipped template and skins.
 * StartAtMenu registers the real resources, loads the skin pictures and then builds the scene, so
 * each test begins at the menu. Letting the world run carries the balloons up to the stop bar,
 * which freezes their height. The tests read the rigidbody constraints, the positions and the
 * sprites to follow the hero through rising, being held, being let go and being hidden during
 * play.
 */
using Aerolume.Engine.Assets;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Scenes;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

public sealed class MenuHeroTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The game scene over the shipped hero template and skin pictures, at its main menu.</summary>
    private GameCtrl StartAtMenu()
    {
        // The service is registered and the sprites are loaded before the scene is built, because
        // the menu hero is made from this template and dressed in these skins during the build.
        var resources = new GameResources(_game.World, new ResourceStore(ContentPaths.Root, _game.World.Log));
        _game.World.SetService<IGameResources>(resources);
        var skins = _game.ShippedSkins();
        foreach (var skin in skins) skin.LoadSprites(resources);
        return _game.StartGameWithPanels(skins: skins);
    }

    /// <summary>
    /// Fails here with a clear type error when the menu has no hero, before a test goes on to use
    /// it.
    /// </summary>
    private static HeroShow Hero(GameCtrl ctrl) => Assert.IsType<HeroShow>(ctrl.mainUI!.heroShow);

    private static Rigidbody[] Balloons(HeroShow hero) => [hero.balloonRigidbodyL!, hero.balloonRigidbodyR!];

    [Fact]
    public void The_menu_shows_the_worlds_hero_in_the_worn_skin_rising_until_the_stop_bar_holds_both_balloons()
    {
        // The worn skin is stored before the start, so the hero has to pick it up as the menu is
        // built. The head must then carry the very sprite object of skin 3.
        _game.Store.SetInt(UConst.KEY_SKIN_ID, 3);
        _game.Store.SetInt("skin3", 1);
        var ctrl = StartAtMenu();
        var hero = Hero(ctrl);
        var bar = ctrl.mainUI!.uiStopTrigger!;
        Assert.True(hero.SceneObject.ActiveInHierarchy);
        Assert.True(bar.ActiveInHierarchy);
        Assert.Equal("newHero(Clone)", hero.SceneObject.Name);
        Assert.NotNull(hero.head!.Sprite);
        Assert.Same(ctrl.GetSkinDataById(3)!.headSprite, hero.head.Sprite);
        var start = hero.balloonRigidbodyL!.Transform.Position.Y;

        _game.Wait(6);
        // The bar's lower edge is its centre less half the collider's height. A held balloon must
        // lie between 1.5 units above its start and this edge, so one that never rose or slipped
        // through is caught.
        var barBottom = bar.Transform.Position.Y - bar.GetComponent<BoxCollider>()!.Size.Y / 2;
        Assert.All(Balloons(hero), b =>
        {
            Assert.Equal(RigidbodyConstraints.FreezePositionY, b.Constraints);
            Assert.InRange(b.Transform.Position.Y, start + 1.5f, barBottom); // risen, and held under the bar
        });
        // A further two seconds may not change the height by as much as a thousandth or so, which
        // tells a held balloon from one that is merely slow.
        var held = hero.balloonRigidbodyL.Transform.Position.Y;
        _game.Wait(2);
        Assert.Equal(held, hero.balloonRigidbodyL.Transform.Position.Y, 3);
    }

    [Fact]
    public void Freezing_the_menu_hero_holds_balloons_that_were_let_go()
    {
        var ctrl = StartAtMenu();
        var hero = Hero(ctrl);
        _game.Wait(6);
        hero.FreezePosY(false); // as a tap on the hero does
        Assert.All(Balloons(hero), b => Assert.Equal(RigidbodyConstraints.None, b.Constraints));
        // No frame runs between letting go and this call, so it is FreezeHero itself that freezes
        // both balloons, not another touch of the bar.
        ctrl.mainUI!.FreezeHero();
        Assert.All(Balloons(hero), b => Assert.Equal(RigidbodyConstraints.FreezePositionY, b.Constraints));
    }

    [Fact]
    public void Playing_hides_the_menu_hero_and_its_bar_and_home_brings_them_back_in_the_skin_worn_now()
    {
        var ctrl = StartAtMenu();
        var hero = Hero(ctrl);
        var bar = ctrl.mainUI!.uiStopTrigger!;
        // Moved off centre on purpose: going into a level must bring x from 0.7 back to 0 and
        // leave the height at 0.4.
        hero.Transform.LocalPosition = new System.Numerics.Vector2(0.7f, 0.4f);
        ctrl.mainUI.Hide();
        Assert.True(LevelLauncher.Play(0, 0));
        Assert.False(hero.SceneObject.ActiveInHierarchy);
        Assert.False(bar.ActiveInHierarchy);
        Assert.Equal(new System.Numerics.Vector2(0, 0.4f), hero.Transform.LocalPosition); // back to x 0, height kept

        // The skin is obtained and put on while the hero is hidden, so the arm sprite checked at
        // the end shows that coming home dresses the hero again.
        ctrl.GetSkin(5);
        ctrl.UpdateSkin(5);
        _game.Press(ctrl.playUI!.pauseButton);
        _game.Press(ctrl.pauseUI!.homeButton);
        Assert.True(hero.SceneObject.ActiveInHierarchy);
        Assert.True(bar.ActiveInHierarchy);
        Assert.NotNull(hero.armR!.Sprite);
        Assert.Same(ctrl.GetSkinDataById(5)!.armSprite, hero.armR.Sprite);
    }
}
