using Aerolume.Engine.Tweening;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>One fly tip: shows a text, drifts for its duration and hides itself when that has passed.</summary>
public class MessageTipUI : BasePanelUI
{
    public override bool TakesKeys => false;

    public UIImage? bgImage;
    public UIText? content;
    public TweenPosition? tweenPos;

    public void ShowTip(string tip, BtnEventCallBack? onHideCallBack, float _hideTime)
    {
        if (tweenPos is not null)
        {
            tweenPos.ResetToBeginning();
            tweenPos.Duration = _hideTime;
            tweenPos.PlayForward();
        }
        Show(onHideCallBack);
        if (content is not null) content.Text = tip;
        CancelInvoke();
        Invoke(Hide, _hideTime);
    }
}
