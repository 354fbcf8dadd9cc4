using System.Numerics;
using Aerolume.Engine.Tweening;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>Tweens a UI rectangle's position relative to its parent (canvas units; the UI is flat, so two coordinates).</summary>
public class UIActPosition(UIRect _rectTransform, Vector2 _startPosition, Vector2 _endPosition, float _duration) : UIAct(_rectTransform, _duration)
{
    private readonly Vector2 m_startPosition = _startPosition;
    private readonly Vector2 m_endPosition = _endPosition;
    private TweenPosition? m_tweenPosition;

    protected override TweenBehaviour? LastTween => m_tweenPosition;

    protected override TweenBehaviour? AddTween()
    {
        m_tweenPosition = m_rectTransform!.SceneObject.AddComponent<TweenPosition>();
        m_tweenPosition.From = m_startPosition;
        m_tweenPosition.To = m_endPosition;
        return m_tweenPosition;
    }
}
