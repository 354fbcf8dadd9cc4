using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tweening;

namespace Aerolume.Game.UI;

/// <summary>
/// Moves <see cref="targetObject"/> (its local position) to <see cref="endPos"/> and, when <see cref="haveCallBack"/>,
/// back to <see cref="starPos"/>, once or, with <see cref="loop"/>, without end. The two tweens are made on first use
/// and kept for reuse. The P key plays it, for trying it out.
/// </summary>
public class EventTweenPosition : Aerolume.Engine.Scene.Component
{
    public Transform? targetObject;
    private Tween? tweener1;
    private Tween? tweener2;
    public Vector2 starPos;
    public Vector2 endPos;
    public float forwardTime = 1f;
    public float backwardTime = 1f;
    public Ease forwardEase = Ease.Linear;
    public Ease backwardEase = Ease.Linear;
    public bool loop;
    public bool playOnStart;
    public bool haveCallBack = true;

    protected override void Start()
    {
        if (playOnStart) Play();
    }

    protected override void Update()
    {
        if (InputState.Of(World).WasPressed(Key.P)) Play();
    }

    public void Play() => PlayForward();

    public void PlayForward()
    {
        if (tweener1 is not null)
        {
            if (tweener2 is { IsPlaying: true }) tweener2.Complete();
            tweener1.Restart();
            return;
        }
        if (targetObject is null) return;
        var tween = targetObject.LocalMoveTo(endPos, forwardTime).SetEase(forwardEase);
        if (haveCallBack) tween.OnComplete(OnTweener1Complete);
        tweener1 = tween;
    }

    public void PlayBackward()
    {
        if (tweener2 is not null)
        {
            if (tweener1 is { IsPlaying: true }) tweener1.Complete();
            tweener2.Restart();
            return;
        }
        MakeBackward();
    }

    public void OnTweener1Complete()
    {
        if (tweener2 is not null) tweener2.Restart();
        else MakeBackward();
        Log.Info("OnTweener1Complete");
    }

    public void OnTweener2Complete()
    {
        Log.Info("OnTweener2Complete");
        if (loop) Play();
    }

    private void MakeBackward()
    {
        if (targetObject is null) return;
        var tween = targetObject.LocalMoveTo(starPos, backwardTime).SetEase(backwardEase);
        if (haveCallBack) tween.OnComplete(OnTweener2Complete);
        tweener2 = tween;
    }
}
