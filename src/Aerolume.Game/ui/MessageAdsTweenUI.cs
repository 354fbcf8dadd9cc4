using System.Numerics;
using Aerolume.Engine.Tweening;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>
/// An advert-message panel shell that slides in: it starts at <see cref="fromPos"/> and its position tween, switched
/// off until the scene plays it, runs to <see cref="toPos"/>. Its button does nothing yet.
/// </summary>
public class MessageAdsTweenUI : BasePanelUI
{
    public Vector2 fromPos;
    public Vector2 toPos;
    public UIButton? adsBtn;
    public TweenPosition? tweenPosition;

    public override void Init()
    {
        base.Init();
        adsBtn?.OnClick.AddListener(OnAdsBtnClick);
        var moved = rootRect?.Transform ?? Transform;
        moved.LocalPosition = fromPos;
        if (tweenPosition is not null)
        {
            tweenPosition.From = fromPos;
            tweenPosition.To = toPos;
            tweenPosition.Enabled = false;
        }
    }

    public virtual void OnAdsBtnClick() { }
}
