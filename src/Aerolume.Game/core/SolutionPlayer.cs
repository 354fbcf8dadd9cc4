using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;

namespace Aerolume.Game.Core;

/// <summary>
/// Plays a solution script into the world's input state, one logic frame per <see cref="Feed"/>: the frame's input
/// begins, the keys pressed the frame before go up, and the actions of this frame are applied, positions turned from
/// world units into screen pixels through the camera as it stands. <c>verify-levels</c> and the hint's ghost both feed
/// a level through this, so a hint plays exactly what was checked.
/// </summary>
public sealed class SolutionPlayer(SolutionScript script)
{
    private readonly List<Key> _held = [];

    public SolutionScript Script { get; } = script ?? throw new ArgumentNullException(nameof(script));

    /// <summary>The frame the next <see cref="Feed"/> plays, counted from the level's start.</summary>
    public int Frame { get; private set; }

    /// <summary>The frame of the script's last action (-1 for a script without actions).</summary>
    public int LastActionFrame => Script.Actions.Count == 0 ? -1 : Script.Actions.Max(a => a.Frame);

    /// <summary>Feeds this frame's input and moves on to the next frame.</summary>
    public void Feed(InputState input, Camera camera, Vector2 viewport)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(camera);
        input.BeginFrame();
        foreach (var k in _held) input.Release(k);
        _held.Clear();
        foreach (var a in Script.Actions)
            if (a.Frame == Frame) Apply(a, input, camera, viewport);
        Frame++;
    }

    private void Apply(SolutionAction a, InputState input, Camera camera, Vector2 viewport)
    {
        if (a.Move is { } move) input.PointerPosition = Screen(move, camera, viewport);
        if (a.Press is { } press)
        {
            input.PointerPosition = Screen(press, camera, viewport);
            input.PrimaryDown = true;
        }
        if (a.Release is { } release)
        {
            input.PointerPosition = Screen(release, camera, viewport);
            input.PrimaryDown = false;
        }
        if (a.Key is { } keyName)
        {
            if (!Enum.TryParse<Key>(keyName, ignoreCase: false, out var key)) throw new InvalidOperationException($"'{keyName}' is not a key name");
            input.Press(key);
            _held.Add(key);
        }
    }

    /// <summary>A script position ([x, y] in world units).</summary>
    public static Vector2 World(float[] position)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (position.Length != 2) throw new InvalidOperationException("a position is written [x, y]");
        return new Vector2(position[0], position[1]);
    }

    private static Vector2 Screen(float[] world, Camera camera, Vector2 viewport) => camera.WorldToScreen(World(world), viewport);
}
