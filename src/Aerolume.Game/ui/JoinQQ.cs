using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>A button that opens the players' chat-group page.</summary>
public sealed class JoinQQ : Component
{
    public UIButton? btn;

    // Without an address for the group the player is told, as every outside-page button does.

    protected override void Start()
    {
        btn ??= GetComponent<UIButton>();
        btn?.OnClick.AddListener(() => OutsidePage.Tell(Util.JionQQ()));
    }
}
