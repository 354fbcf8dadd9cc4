/*
 * Registers a scene with a camera and five circles, each driven by a Blob. Start sets a blob's
 * first colour and launches two independent loops: NextColour, which books its own next call, and
 * Bob, which moves the object each frame. Phase keeps the blobs out of step in both.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;

namespace Aerolume.Scenes;

/// <summary>
/// A small moving picture that shows the loop, delayed calls and routines at work: balloons that bob on a
/// routine and change colour on delayed calls.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "placeholder";

    public static void Register(World world) => world.Scenes.Register(Name, _ =>
    {
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.BackgroundColor = Color4.ParseHex("#bfe6ff");
        for (var i = 0; i < 5; i++)
        {
            var o = world.CreateObject($"blob{i}");
            o.Transform.Position = new Vector2(-4 + i * 2, 0);
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Shape = Shape.Circle;
            // Diameters run from 1 to 1.8, while the centres stay 2 apart, so neighbours never
            // touch.
            sprite.Size = new Vector2(1 + 0.2f * i);
            var blob = o.AddComponent<Blob>();
            blob.Phase = i * 0.7f;
        }
    });
}

/// <summary>Bobs up and down on a routine and cycles its colour on delayed calls.</summary>
public sealed class Blob : Component
{
    private static readonly Color4[] Palette =
        [Color4.ParseHex("#ff5a5a"), Color4.ParseHex("#ffc23c"), Color4.ParseHex("#4cd964"), Color4.ParseHex("#4aa3ff"), Color4.ParseHex("#b06cff")];

    private Action? _nextColour;
    private int _colour;

    /// <summary>
    /// Set it before Start runs, which reads it once for the first colour and delay; Bob reads it
    /// again on each frame.
    /// </summary>
    public float Phase { get; set; }

    protected override void Start()
    {
        // A Phase of 0.7 gives 7 % 5 = 2, the third colour, and a first change after 1.2 s.
        _colour = (int)(Phase * 10) % Palette.Length;
        Paint();
        _nextColour = NextColour;
        Invoke(_nextColour, 0.5f + Phase);
        StartRoutine(Bob());
    }

    private void Paint()
    {
        if (GetComponent<SpriteRenderer>() is { } s) s.Color = Palette[_colour];
    }

    private void NextColour()
    {
        _colour = (_colour + 1) % Palette.Length;
        Paint();
        // Each call books the next one, so the cycle would stop without this line.
        Invoke(_nextColour!, 1f);
    }

    private IEnumerator<Wait> Bob()
    {
        // Taken once, so the sine swings 1.5 either side of a fixed height instead of adding up
        // from frame to frame.
        var baseY = Transform.Position.Y;
        while (true)
        {
            var t = (float)World.Time.GameTime + Phase;
            Transform.Position = new Vector2(Transform.Position.X, baseY + MathF.Sin(t * 2f) * 1.5f);
            yield return Wait.NextFrame;
        }
    }
}
