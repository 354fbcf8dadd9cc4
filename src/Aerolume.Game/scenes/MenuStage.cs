using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// The world around the main menu: the menu sky, a picture that fills the view in front of the level's sky (the
/// drifting clouds pass over it), and the menu's own hero from the hero template, hanging under its two balloons
/// left of the play button, with the stop bar above it that catches the balloons. The panels are drawn over all of
/// it; the menu shows and hides the hero and the bar, the controller the sky.
/// </summary>
public static class MenuStage
{
    /// <summary>Where the menu hero's root rests, in world units (the template's balloons float 2.4 above it).</summary>
    public static readonly Vector2 HeroPosition = new(-4.2f, -1.9f);

    /// <summary>Height of the bottom of the stop bar above the hero's root: the top of a balloon in the template's pose.</summary>
    public const float StopBarHeight = 2.9f;

    /// <summary>Sorting order of the menu sky among the background: over the level sky (-20), under the clouds (-10).</summary>
    public const int SkyOrder = -15;

    public const string SkyPicture = "Background/menu_sky";

    public static SceneObject Build(World world, GameCtrl ctrl, GameSprites? sprites)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(ctrl);
        var sky = BuildSky(world, sprites);
        if (ctrl.mainUI is { } menu) BuildHero(world, menu);
        return sky;
    }

    private static SceneObject BuildSky(World world, GameSprites? sprites)
    {
        var obj = world.CreateObject("UISky");
        obj.Layer = GameScene.BackgroundLayer;
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = sprites?.TryLoad(SkyPicture);
        if (picture.Sprite is null) picture.Color = Color4.ParseHex("#a8dcfa");
        picture.SortingOrder = SkyOrder;
        obj.AddComponent<ViewCover>();
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The hero and its stop bar, both hidden until the menu shows them. Without the hero template the menu has no hero.</summary>
    private static void BuildHero(World world, MainUI menu)
    {
        var template = world.GetService<IGameResources>()?.LoadTemplate(UConst.RES_HERO);
        if (template is null) return;
        var holder = world.CreateObject("MenuHero");
        holder.Transform.Position = HeroPosition;
        // The template is stored inactive, so the copy waits, bodiless, until the menu shows it.
        var hero = world.Instantiate(template, holder.Transform);
        hero.Transform.LocalPosition = Vector2.Zero;
        hero.Transform.LocalScale = Vector2.One;
        var show = hero.GetComponent<HeroShow>();
        if (show is null) return;

        var bar = world.CreateObject("UIStopTrigger");
        bar.Transform.Position = HeroPosition + new Vector2(0, StopBarHeight + 0.2f);
        var area = bar.AddComponent<BoxCollider>();
        area.Size = new Vector2(3f, 0.4f);
        area.IsTrigger = true;
        var stop = bar.AddComponent<StopTrigger>();
        bar.SetActive(false);

        var rise = hero.AddComponent<MenuHeroFloat>();
        rise.menu = menu;
        rise.stopBar = stop;
        rise.CaptureRestPose();
        var bob = hero.AddComponent<MenuHeroBob>();
        bob.rise = rise;
        bob.hero = show;
        menu.heroShow = show;
        menu.uiStopTrigger = bar;
    }
}
