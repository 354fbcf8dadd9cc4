using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>The root component of a level template: it brings the hero in, dressed in the worn skin, at <see cref="heroPosTsf"/>.</summary>
public class Level : Component
{
    /// <summary>Hero scale inside a level: the template is drawn for menus, levels show it smaller.</summary>
    public const float HeroScale = 0.66f;

    /// <summary>The hero's object in a level, as hazards look it up: the template's name with the copy's suffix.</summary>
    public const string HeroObjectName = "newHero(Clone)";

    /// <summary>Marker inside the level; its local position is where the hero goes.</summary>
    public Transform? heroPosTsf;

    /// <summary>Called by the game controller right after the level object is made and placed at the origin.</summary>
    public virtual void Init()
    {
        var template = World.GetService<IGameResources>()?.LoadTemplate(UConst.RES_HERO);
        if (template is null)
        {
            Log.Error($"Level '{Name}': the hero template {UConst.RES_HERO} is missing; the level has no hero.");
            return;
        }
        // The template is stored inactive, so its bodies are made only once the copy stands where it belongs.
        var hero = World.Instantiate(template, Transform);
        hero.Transform.LocalScale = new Vector2(HeroScale);
        hero.Transform.LocalPosition = heroPosTsf.Exists() ? heroPosTsf.LocalPosition : Vector2.Zero;
        var skin = Singleton<GameCtrl>.Instance.GetCurSkinData();
        var show = hero.GetComponent<HeroShow>();
        if (show is not null && skin is not null) show.UpdateHero(skin);
        hero.SetActive(true);
        if (GetComponent<ProgressWatch>() is null) AddComponent<ProgressWatch>();
    }
}
