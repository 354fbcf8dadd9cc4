/*
 * Supplies the scale tween and its end values, while the base action's Play sets ease, loop and
 * duration, starts it and reports the finish.
 */
using System.Numerics;
using Aerolume.Engine.Tweening;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>Tweens a UI rectangle's scale, the same on every axis, from one factor to another.</summary>
public class UIActScale(UIRect _rectTransform, float _startScale, float _endScale, float _duration) : UIAct(_rectTransform, _duration)
{
    private readonly float m_startScale = _startScale;
    private readonly float m_endScale = _endScale;
    private TweenScale? m_tweenScale;

    protected override TweenBehaviour? LastTween => m_tweenScale;

    protected override TweenBehaviour? AddTween()
    {
        // The target cannot be null here, since Play checks it before calling AddTween.
        m_tweenScale = m_rectTransform!.SceneObject.AddComponent<TweenScale>();
        // One factor fills both axes: 0.5 becomes (0.5, 0.5).
        m_tweenScale.From = new Vector2(m_startScale);
        m_tweenScale.To = new Vector2(m_endScale);
        return m_tweenScale;
    }
}
