using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>The background's camera takes the game camera's size when it starts.</summary>
public sealed class BgCamera : Component
{
    public Camera? bgCamera;

    protected override void Start()
    {
        var game = Singleton<GameCamera>.Instance.curCamera;
        if (bgCamera is not null && game is not null) bgCamera.OrthographicSize = game.OrthographicSize;
    }
}
