using Aerolume.Engine.Scene;

namespace Aerolume.Game.Channel;

/// <summary>A simple first scene: shows a logo for <see cref="logoDurTime"/> seconds, then loads <see cref="NextScene"/>.</summary>
public sealed class LogoPanel : Component
{
    public float logoDurTime = 1.5f;
    public string NextScene = "";

    protected override void Start() => Invoke(LoadGameScene, logoDurTime);

    public void LoadGameScene() => World.Scenes.Load(NextScene);
}
