using Aerolume.Engine.Tweening;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>
/// An action that plays one tween component on a UI rectangle. Each play adds a fresh tween to the rectangle's
/// object; only the last one added is disabled by <see cref="Stop"/> and destroyed by <see cref="Release"/>.
/// Set the ease and loop style before playing.
/// </summary>
public abstract class UIAct : Act
{
    public Ease easeType = Easing.DefaultEase;
    public LoopStyle loopStyle = LoopStyle.Once;

    protected UIRect? m_rectTransform;
    protected float m_duration;

    protected UIAct(UIRect _rectTransform, float _duration)
    {
        m_rectTransform = _rectTransform;
        m_duration = _duration;
    }

    /// <summary>The rectangle the action plays on, until it is released.</summary>
    public UIRect? Target => m_rectTransform;

    public void SetEaseType(Ease _easeType) => easeType = _easeType;

    public void SetLoopStyle(LoopStyle _loopStyle) => loopStyle = _loopStyle;

    /// <summary>The tween the last play added, while it exists.</summary>
    protected abstract TweenBehaviour? LastTween { get; }

    /// <summary>Adds a tween of its kind to the target and sets its two end values.</summary>
    protected abstract TweenBehaviour? AddTween();

    public override void Play()
    {
        base.Play();
        var tween = m_rectTransform is null || m_rectTransform.IsDestroyed ? null : AddTween();
        if (tween is null) return;
        tween.PlayOnEnable = false;
        tween.Ease = easeType;
        tween.LoopStyle = loopStyle;
        tween.Duration = Math.Max(0, m_duration);
        tween.OnFinished += _ => Finish();
        tween.PlayForward();
    }

    public override void Stop()
    {
        if (LastTween is { IsDestroyed: false } tween) tween.Enabled = false;
        base.Stop();
    }

    public override void Release()
    {
        base.Release();
        if (LastTween is { IsDestroyed: false } tween) m_rectTransform?.World.Destroy(tween);
        m_rectTransform = null;
    }
}
