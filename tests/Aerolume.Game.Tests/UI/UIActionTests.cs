/*
 * Exercises the actions that animate UI objects: single scale, position and color actions, and the
 * serial and parallel actions that run others as children. The tests build actions on fresh
 * objects in the fixture's world, start them, step frames by hand and judge the result by frame
 * counts, target values and finish callbacks. Thirty frames make one second, so durations are
 * compared as frames / 30, with upper bounds that leave a few frames beyond the nominal length.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Tweening;
using Aerolume.Engine.UI;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

public sealed class UIActionTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private UIRect Rect(string name = "Target")
    {
        // The image gives color actions something to tint, and TargetColor reads the tint back
        // from it.
        var rect = _game.World.CreateObject(name).AddComponent<UIRect>();
        rect.SceneObject.AddComponent<UIImage>();
        return rect;
    }

    private int Frame => (int)_game.World.Time.FrameCount;

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="limit"/>); returns the frames run.</summary>
    private int RunUntil(Func<bool> done, int limit = 120)
    {
        // Counts from the current frame. When the limit runs out it returns the frames run instead
        // of failing, so the caller's own assertion has to catch a condition that never came true.
        var start = Frame;
        while (!done() && Frame - start < limit) _game.Step();
        return Frame - start;
    }

    [Fact]
    public void A_serial_plays_its_children_one_after_another_and_reports_its_finish_once()
    {
        var targets = new[] { Rect("A"), Rect("B"), Rect("C") };
        var leaves = targets.Select(t => new UIActScale(t, 1, 2, 0.2f)).ToArray();
        var serial = new ActSerial();
        foreach (var leaf in leaves) serial.AddChildAct(leaf);
        var finishes = new List<int>();
        serial.SetFinishCallBack(_ => finishes.Add(Frame));
        var start = Frame;
        serial.BeginPlay();

        var order = new List<(int Frame, string Name)>();
        while (finishes.Count == 0 && Frame - start < 60)
        {
            _game.Step();
            for (var i = 0; i < 3; i++)
            {
                // Records a leaf once, in the first frame it is seen finished, so the list ends up
                // in finishing order.
                if (leaves[i].IsFinished && order.All(o => o.Name != targets[i].Name)) order.Add((Frame, targets[i].Name));
            }
            // Never two children moving at once: a child still at its start scale until the one before has finished.
            for (var i = 1; i < 3; i++)
            {
                if (!leaves[i - 1].IsFinished) Assert.Equal(Vector2.One, targets[i].Transform.LocalScale);
            }
        }
        Assert.Equal(["A", "B", "C"], order.Select(o => o.Name));
        // Three children of 0.2 s need 0.6 s, or 18 frames; up to 22 are accepted.
        Assert.InRange((finishes.Single() - start) / 30.0, 0.6, 0.75);
        Assert.All(targets, t => Assert.Equal(new Vector2(2), t.Transform.LocalScale));

        // Finishing a serial that has already ended must not call back a second time.
        serial.Finish();
        _game.Step(10);
        Assert.Single(finishes);
        Assert.False(serial.m_playing);
    }

    [Fact]
    public void A_parallel_starts_every_child_at_once_and_finishes_once_when_the_last_one_ends()
    {
        var shortOne = new UIActPosition(Rect("Short"), Vector2.Zero, new Vector2(100, 0), 0.2f);
        var longOne = new UIActColor(Rect("Long"), Color4.White, new Color4(1, 0, 0, 0.5f), 0.5f);
        var parallel = new ActParallel();
        parallel.AddChildAct([shortOne, longOne]);
        var finishes = 0;
        parallel.SetFinishCallBack(_ => finishes++);
        parallel.BeginPlay();

        var frames = RunUntil(() => finishes > 0);
        // The longest child sets the length: 0.5 s, or 15 to 18 frames. Played one after another,
        // the two would need 0.7 s, or 21 frames.
        Assert.InRange(frames / 30.0, 0.5, 0.6);
        Assert.True(shortOne.IsFinished);
        _game.Step(30);
        Assert.Equal(1, finishes);
        Assert.Equal(new Color4(1, 0, 0, 0.5f), TargetColor(longOne));
    }

    private static Color4 TargetColor(UIActColor act) => act.Target!.SceneObject.GetComponent<UIImage>()!.Color;

    [Fact]
    public void A_delayed_action_stopped_before_its_delay_never_plays_nor_calls_back()
    {
        var target = Rect();
        var act = new UIActScale(target, 1, 3, 0.2f);
        act.SetDely(1f);
        var calls = 0;
        act.SetFinishCallBack(_ => calls++);
        act.BeginPlay();
        _game.Wait(0.5);
        act.Stop();
        _game.Wait(2);
        Assert.Equal((0, Vector2.One), (calls, target.Transform.LocalScale));
        // A missing TweenScale shows that no tween is left on the target to move it later.
        Assert.Null(target.SceneObject.GetComponent<TweenScale>());

        // Not stopped, the same delay plays it after one second.
        var played = new UIActScale(target, 1, 3, 0.2f);
        played.SetDely(1f);
        played.BeginPlay();
        // One second of delay plus 0.2 s of motion gives 36 frames; up to 40 pass.
        Assert.InRange(RunUntil(() => played.IsFinished) / 30.0, 1.2, 1.35);
    }

    [Fact]
    public void Stopping_a_serial_during_its_second_child_stops_the_rest_without_a_finish()
    {
        var targets = new[] { Rect("A"), Rect("B"), Rect("C") };
        var serial = new ActSerial();
        foreach (var t in targets) serial.AddChildAct(new UIActScale(t, 1, 2, 0.2f));
        var finishes = 0;
        serial.SetFinishCallBack(_ => finishes++);
        serial.BeginPlay();
        // CurIndex counts from zero, so 1 is child B. Two more frames bring its scale off 1, which
        // tells the frozen value apart from an untouched child.
        RunUntil(() => serial.CurIndex == 1);
        _game.Step(2);
        var frozen = targets[1].Transform.LocalScale;
        Assert.NotEqual(Vector2.One, frozen);

        serial.Stop();
        _game.Wait(1);
        Assert.Equal((0, false), (finishes, serial.m_playing));
        Assert.Equal(frozen, targets[1].Transform.LocalScale);
        Assert.Equal(Vector2.One, targets[2].Transform.LocalScale);
    }

    [Fact]
    public void Children_cannot_be_added_or_removed_while_playing_and_release_empties_and_cleans_up()
    {
        var target = Rect();
        var leaf = new UIActScale(target, 1, 2, 0.5f);
        var serial = new ActSerial();
        serial.AddChildAct(leaf);
        serial.AddChildAct(leaf);
        // The cast passes null as a single Act, since AddChildAct also accepts several at once.
        // The duplicate and the null are both turned away, leaving one child.
        serial.AddChildAct((Act?)null);
        Assert.Single(serial.m_childAct);
        Assert.True(_game.Log.Contains("行为节点为空"));

        serial.BeginPlay();
        _game.Step(2);
        serial.AddChildAct(new UIActScale(Rect("Other"), 1, 2, 0.2f));
        serial.RemoveChildAct(leaf);
        Assert.True(_game.Log.Contains("行为正在播放中，不能新增子节点"));
        Assert.True(_game.Log.Contains("行为正在播放，不能移除子节点"));
        Assert.Equal([leaf], serial.m_childAct);

        var finishes = 0;
        serial.SetFinishCallBack(_ => finishes++);
        // Releasing in mid-play must not count as finishing: the running child is released, its
        // tween removed and the list emptied, without a callback.
        serial.Release();
        _game.Step(30);
        Assert.Empty(serial.m_childAct);
        Assert.True(leaf.IsReleased);
        Assert.Null(target.SceneObject.GetComponent<TweenScale>());
        Assert.Equal((0, false), (finishes, serial.m_playing));
    }

    [Fact]
    public void A_parallel_without_children_or_already_playing_logs_its_error()
    {
        var empty = new ActParallel();
        empty.Play();
        Assert.True(_game.Log.Contains("该行为没有子行为节点"));
        // Play marks the parallel as playing even though it has no children, which is why the
        // second Play logs the already-playing error.
        Assert.True(empty.m_playing);
        empty.Play();
        Assert.True(_game.Log.Contains("行为正在播放中"));
    }
}
