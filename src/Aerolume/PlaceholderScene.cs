using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;

namespace Aerolume;

/// <summary>
/// A small moving picture that proves the loop, delayed calls and routines work in the window, until the game
/// scenes exist: balloons that bob on a routine and change colour on delayed calls.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "placeholder";

    public static void Register(World world) => world.Scenes.Register(Name, _ =>
    {
        for (var i = 0; i < 5; i++)
        {
            var o = world.CreateObject($"blob{i}");
            o.Transform.Position = new Vector2(-4 + i * 2, 0);
            var blob = o.AddComponent<Blob>();
            blob.Radius = 0.5f + 0.1f * i;
            blob.Phase = i * 0.7f;
        }
    });
}

/// <summary>A coloured disc that bobs up and down and cycles its colour.</summary>
public sealed class Blob : Component
{
    private static readonly uint[] Palette = [0xFF5A5AFF, 0xFFC23CFF, 0x4CD964FF, 0x4AA3FFFF, 0xB06CFFFF];
    private Action? _nextColour;

    public float Radius = 0.5f;
    public float Phase;
    public uint Rgba = Palette[0];
    private int _colour;

    protected override void Start()
    {
        _colour = (int)(Phase * 10) % Palette.Length;
        Rgba = Palette[_colour];
        _nextColour = NextColour;
        Invoke(_nextColour, 0.5f + Phase);
        StartRoutine(Bob());
    }

    private void NextColour()
    {
        _colour = (_colour + 1) % Palette.Length;
        Rgba = Palette[_colour];
        Invoke(_nextColour!, 1f);
    }

    private IEnumerator<Wait> Bob()
    {
        var baseY = Transform.Position.Y;
        while (true)
        {
            var t = (float)World.Time.GameTime + Phase;
            Transform.Position = new Vector2(Transform.Position.X, baseY + MathF.Sin(t * 2f) * 1.5f);
            yield return Wait.NextFrame;
        }
    }
}
