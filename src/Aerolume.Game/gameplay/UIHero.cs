/*
 * Dresses a set of optional UI images in one skin: the caller passes a skin to UpdateUIHero, which
 * copies its sprites onto whichever images are set.
 */
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;

namespace Aerolume.Game.Gameplay;

/// <summary>The hero drawn with UI images (result panel, skin shop, skin reward), dressed like <see cref="HeroShow"/>.</summary>
public sealed class UIHero : Component
{
    public IUIImage? balloonR;
    public IUIImage? balloonL;
    public IUIImage? head;
    public IUIImage? body;
    public IUIImage? armL;
    public IUIImage? armR;
    public IUIImage? legL;
    public IUIImage? legR;

    /// <summary>
    /// A null skin throws before any image changes, and unset images are skipped. Left and right
    /// limbs share one sprite; the balloon images are left as they are.
    /// </summary>
    public void UpdateUIHero(SkinData sd)
    {
        ArgumentNullException.ThrowIfNull(sd);
        if (head is not null) head.Sprite = sd.headSprite;
        if (armL is not null) armL.Sprite = sd.armSprite;
        if (armR is not null) armR.Sprite = sd.armSprite;
        if (body is not null) body.Sprite = sd.bodySprite;
        if (legL is not null) legL.Sprite = sd.legSprite;
        if (legR is not null) legR.Sprite = sd.legSprite;
    }
}
