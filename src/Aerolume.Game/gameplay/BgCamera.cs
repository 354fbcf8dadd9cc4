using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>The background's camera takes the game camera's size when it starts, and again whenever a resized window changes it.</summary>
public sealed class BgCamera : Component
{
    public Camera? bgCamera;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var game = Singleton<GameCamera>.Instance.curCamera;
        if (bgCamera is not null && game is not null && bgCamera.OrthographicSize != game.OrthographicSize)
            bgCamera.OrthographicSize = game.OrthographicSize;
    }
}
