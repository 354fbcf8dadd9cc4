/*
 * Turns each playing film's current time into textured quads: a layer is evaluated, scaled and
 * placed by the window's height, then handed to the painter. No state is kept between calls, and
 * later players and layers cover earlier ones.
 */
using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Video;
using Raylib_cs;

namespace Aerolume.Engine.Raylib;

/// <summary>Draws playing films over everything: the film's background across the window, then its layers.</summary>
public sealed class RaylibVideoRenderer(RaylibTextureCache textures, FramePainter painter)
{
    /// <summary>Layer sizes are authored for a screen this many pixels high.</summary>
    private const float ReferenceHeight = 1080f;

    public void Draw(World world, int width, int height)
    {
        var players = VideoPlayer.AllOf(world);
        for (var p = 0; p < players.Count; p++)
        {
            var player = players[p];
            if (!player.IsPlaying || player.Clip is not { } clip) continue;
            painter.Rectangle(new Rectangle(0, 0, width, height), RaylibWorldRenderer.ToColor(clip.Background));
            var unit = height / ReferenceHeight;
            var centre = new Vector2(width / 2f, height / 2f);
            foreach (var layer in clip.Layers)
            {
                if (layer.Sprite is not { } sprite) continue;
                var pose = layer.Evaluate(player.Time);
                // Tested before the texture lookup, so an invisible layer requests no picture.
                if (pose.Alpha <= 0.003f || pose.Scale <= 0) continue;
                var size = new Vector2(sprite.PixelWidth, sprite.PixelHeight) * (pose.Scale * unit);
                if (!textures.TryGet(sprite, size.X, size.Y, out var texture)) continue;
                // Positions are fractions of the window's height from its centre, y up: (0.5,
                // 0.25) in a 1920 × 1080 window lands at (1500, 270).
                var at = centre + new Vector2(pose.Position.X, -pose.Position.Y) * height;
                var source = new Rectangle(0, 0, texture.Width, texture.Height);
                var dest = new Rectangle(at.X, at.Y, size.X, size.Y);
                var tint = new Color((byte)255, (byte)255, (byte)255, (byte)(Math.Clamp(pose.Alpha, 0, 1) * 255));
                // The half-size origin puts the picture's middle at dest's X and Y and turns it
                // about that point.
                painter.Texture(texture, source, dest, size / 2, -pose.Rotation, tint);
            }
        }
    }
}
