using Aerolume.Engine.Rendering;
using Aerolume.Engine.Tweening;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>Tweens the colour of the first coloured element (image or text) on a UI rectangle's object.</summary>
public class UIActColor(UIRect _rectTransform, Color4 _startColor, Color4 _endColor, float _duration) : UIAct(_rectTransform, _duration)
{
    private readonly Color4 m_startColor = _startColor;
    private readonly Color4 m_endColor = _endColor;
    private TweenColor? m_tweenColor;

    protected override TweenBehaviour? LastTween => m_tweenColor;

    protected override TweenBehaviour? AddTween()
    {
        m_tweenColor = m_rectTransform!.SceneObject.AddComponent<TweenColor>();
        m_tweenColor.From = m_startColor;
        m_tweenColor.To = m_endColor;
        return m_tweenColor;
    }
}
