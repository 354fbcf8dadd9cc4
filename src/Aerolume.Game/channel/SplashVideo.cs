using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Video;

namespace Aerolume.Game.Channel;

/// <summary>A simple first scene: plays the film full screen on white, skippable by a click, then loads <see cref="mainScene"/>.</summary>
public sealed class SplashVideo : Component
{
    public VideoClip? videoUrl;
    public string mainScene = "";

    protected override void Start()
    {
        var camera = World.FindComponent<Camera>();
        if (camera is not null)
        {
            camera.ClearMode = ClearMode.SolidColor;
            camera.BackgroundColor = Color4.White;
        }
        var player = AddComponent<VideoPlayer>();
        player.Clip = videoUrl;
        player.SkipOnTap = true;
        player.Finished += _ => World.Scenes.Load(mainScene);
        if (videoUrl is null) World.Scenes.Load(mainScene);
        else player.Play();
    }
}
