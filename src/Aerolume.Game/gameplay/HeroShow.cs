using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>The hero's look and its hold on the balloons; on the hero of a level and on the main menu's hero.</summary>
public sealed class HeroShow : Component, IHeroFigure
{
    public SpriteRenderer? balloonL;
    public SpriteRenderer? balloonR;
    public SpriteRenderer? armL;
    public SpriteRenderer? armR;
    public SpriteRenderer? head;
    public SpriteRenderer? body;
    public SpriteRenderer? legL;
    public SpriteRenderer? legR;
    public Rigidbody? balloonRigidbodyL;
    public Rigidbody? balloonRigidbodyR;

    /// <summary>Hint that shows where to tap.</summary>
    public SceneObject? tapGuideObj;

    protected override void Start()
    {
        // Only a hero in a level (the HUD is up) decides about the guide; elsewhere it keeps its template state.
        if (!GameCtrl.Report.IsHudShown || !tapGuideObj.Exists()) return;
        var ctrl = Singleton<GameCtrl>.Instance;
        tapGuideObj.SetActive(ctrl.chapterId == 0 && ctrl.levelId is 0 or 1);
    }

    /// <summary>Dresses the hero in a skin: one arm picture for both arms, one leg picture for both legs. Balloons stay.</summary>
    public void UpdateHero(SkinData sd)
    {
        ArgumentNullException.ThrowIfNull(sd);
        if (head.Exists()) head.Sprite = sd.headSprite;
        if (armL.Exists()) armL.Sprite = sd.armSprite;
        if (armR.Exists()) armR.Sprite = sd.armSprite;
        if (body.Exists()) body.Sprite = sd.bodySprite;
        if (legL.Exists()) legL.Sprite = sd.legSprite;
        if (legR.Exists()) legR.Sprite = sd.legSprite;
    }

    /// <summary>True holds both balloons at their height (sideways motion and turning stay free); false frees them entirely.</summary>
    public void FreezePosY(bool freeze)
    {
        var constraints = freeze ? RigidbodyConstraints.FreezePositionY : RigidbodyConstraints.None;
        if (balloonRigidbodyL.Exists()) balloonRigidbodyL.Constraints = constraints;
        if (balloonRigidbodyR.Exists()) balloonRigidbodyR.Constraints = constraints;
    }

    public void HideTapGuide()
    {
        if (tapGuideObj.Exists()) tapGuideObj.SetActive(false);
    }
}
