using System.Security.Cryptography;
using Aerolume.Engine.Hosting;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.Verify;

namespace Aerolume.Game.Tests.Gameplay;

/// <summary>
/// A solution plays out the same whatever the window's drawing rate: the window only decides how many draws fall
/// between two logic frames (the frame pacer), and a draw builds the UI's draw list, which must change nothing the
/// simulation sees. The end state (every body's position, rotation and speed, the result and the stars) is hashed.
/// </summary>
public sealed class FrameRateIndependenceTests
{
    /// <summary>Draws that fall after each logic frame at a drawing rate, with the pacer as the window uses it.</summary>
    private sealed class DrawRate(double fps)
    {
        private readonly FramePacer _pacer = new(FrameTime.FrameSeconds);
        private readonly UIDrawList _list = new();
        private int _owed;

        public void AfterFrame(World world)
        {
            // Draw until the pacer lets the next logic frame run, as the window's loop does.
            if (fps <= 0) return;
            while (_owed == 0)
            {
                _list.Build(world, LevelVerifier.Viewport);
                _owed = _pacer.Due(1.0 / fps);
            }
            _owed--;
        }
    }

    private static string EndHash(World world, GameCtrl ctrl)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Add(float f) => sha.AppendData(BitConverter.GetBytes(f));
        foreach (var body in world.FindComponents<Rigidbody>().OrderBy(b => b.SceneObject.Name, StringComparer.Ordinal).ThenBy(b => b.Position.X))
        {
            Add(body.Position.X);
            Add(body.Position.Y);
            Add(body.Rotation);
            Add(body.Velocity.X);
            Add(body.Velocity.Y);
        }
        sha.AppendData(BitConverter.GetBytes(ctrl.playUI?.starCount ?? -9));
        sha.AppendData(BitConverter.GetBytes(ctrl.resultUI?.IsShow() == true));
        return Convert.ToHexString(sha.GetHashAndReset());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    [InlineData(1, 2)]
    public void A_solution_ends_in_the_same_state_headless_and_at_30_60_and_144_draws_a_second(int chapter, int level)
    {
        var script = LevelVerifier.ReadSolution(ContentPaths.Root, chapter, level).Scripts[0];
        var label = $"{chapter + 1}-{level + 1}";
        var results = new Dictionary<double, (ScriptOutcome Outcome, string Hash)>();
        foreach (var fps in new[] { 0.0, 30, 60, 144 })
        {
            var rate = new DrawRate(fps);
            var hash = "";
            var outcome = LevelVerifier.RunScript(ContentPaths.Root, chapter, level, label, script, afterFrame: (w, c) =>
            {
                rate.AfterFrame(w);
                hash = EndHash(w, c);
            });
            results[fps] = (outcome, hash);
        }
        var headless = results[0];
        Assert.True(headless.Outcome.Passed, $"{label}: {headless.Outcome.Got}");
        foreach (var (fps, (outcome, hash)) in results)
        {
            Assert.True((outcome.Got, outcome.Stars, outcome.Frames) == (headless.Outcome.Got, headless.Outcome.Stars, headless.Outcome.Frames), $"{label} at {fps}/s");
            Assert.True(hash == headless.Hash, $"{label} at {fps}/s ends in another state");
        }
    }
}
