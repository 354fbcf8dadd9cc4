using Aerolume.Engine.Assets;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Serialization;
using Aerolume.Engine.Video;

namespace Aerolume.Scenes;

/// <summary>Plays the start-up film over and over, to look at it on its own; a tap skips to the next showing.</summary>
public static class FilmScene
{
    public const string Name = "film";

    public static void Register(World world, string contentRoot) => world.Scenes.Register(Name, _ =>
    {
        var sprites = new SpriteLibrary(contentRoot, world.Log);
        VideoClip? clip = null;
        var file = Path.Combine(contentRoot, "Video", "splash.json");
        try
        {
            clip = VideoClipReader.Read("splash", File.ReadAllText(file), sprites.Load);
        }
        catch (Exception e) when (e is SceneFileException or IOException)
        {
            world.Log.Error($"The film {file} cannot be played: {e.Message}");
        }
        var player = world.CreateObject("film").AddComponent<VideoPlayer>();
        player.Clip = clip;
        player.PlayOnStart = true;
        player.Finished += p => p.Play();
    });
}
