/*
 * Checks how fly tips requested from the UI manager are spaced, shown, stacked and recycled.
 * Requests made together are started one by one by a chain, each on its own panel; a panel that
 * has hidden goes to an idle list and serves a later request. The tests read the panels from the
 * world and move game time by frames or seconds.
 */
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

public sealed class FlyTipTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Hidden panels stay in the world, so they are searched too and then filtered by their shown
    /// state. Callers using Single also assert that exactly one tip is up.
    /// </summary>
    private static List<MessageTipUI> Shown(UIManager ui)
        => ui.World.FindComponents<MessageTipUI>(includeInactive: true).Where(t => t.IsShow()).ToList();

    [Fact]
    public void Tips_asked_for_in_one_frame_start_0_3_s_apart_stay_their_duration_and_end_the_chain_after_the_last()
    {
        _game.StartGameWithPanels();
        var ui = Singleton<UIManager>.Instance;
        ui.ShowFlyTip("一", 2f);
        ui.ShowFlyTip("二", 2f);
        ui.ShowFlyTip("三", 2f);
        var start = _game.World.Time.GameTime;

        // (seconds after the request, tips on screen, chain still running)
        var timeline = new List<(double T, string[] Tips, bool Chain)>();
        // Sampling comes before the step, so the first entry is the moment of the request, at 0 s.
        for (var frame = 0; frame <= 90; frame++)
        {
            // Texts are sorted, so the expected arrays follow sort order and not arrival: the
            // third tip stands before the second.
            timeline.Add((_game.World.Time.GameTime - start, Shown(ui).Select(t => t.content!.Text).Order().ToArray(), ui.IsShowFlyTip));
            _game.Step();
        }
        // The tolerance is about half a frame at 30 frames a second: 0.27 picks the sample at
        // 0.267 and not the one at 0.3. A time without a sample throws instead of passing as
        // empty.
        string[] At(double t) => timeline.First(e => Math.Abs(e.T - t) < 0.017).Tips;
        bool ChainAt(double t) => timeline.First(e => Math.Abs(e.T - t) < 0.017).Chain;

        Assert.Equal(["一"], At(0));
        Assert.Equal(["一"], At(0.27));
        Assert.Equal(["一", "二"], At(0.3));
        Assert.Equal(["一", "二"], At(0.57));
        Assert.Equal(["一", "三", "二"], At(0.6));
        Assert.Equal(["一", "三", "二"], At(1.97));
        // Starts at 0, 0.3 and 0.6 s plus 2 s on screen give ends at 2.0, 2.3 and 2.6 s.
        Assert.Equal(["三", "二"], At(2.0));
        Assert.Equal(["三"], At(2.3));
        Assert.Empty(At(2.6));
        Assert.True(ChainAt(0.87));
        // The chain waits one more 0.3 s after the last start at 0.6 and then ends, while all
        // three tips are still up.
        Assert.False(ChainAt(0.9));

        // The newest tip is in front.
        var fronts = ui.World.FindComponents<MessageTipUI>(includeInactive: true).Where(t => t.content!.Text == "三").Single();
        Assert.Equal(fronts.Transform.Parent!.ChildCount - 1, fronts.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_tip_asked_for_after_the_others_have_hidden_reuses_the_oldest_idle_panel()
    {
        _game.StartGameWithPanels();
        var ui = Singleton<UIManager>.Instance;
        ui.ShowFlyTip("一", 2f);
        var first = Shown(ui).Single();
        ui.ShowFlyTip("二", 2f);
        ui.ShowFlyTip("三", 2f);
        _game.Wait(5);
        Assert.Equal(3, ui.IdleTipPanels.Count);
        // The first tip hid first, so its panel heads the idle list, and the next request takes
        // from that end.
        Assert.Same(first, ui.IdleTipPanels[0]);

        ui.ShowFlyTip("四", 2f);
        Assert.Same(first, Shown(ui).Single());
        Assert.Equal("四", first.content!.Text);
        Assert.Equal(3, ui.World.FindComponents<MessageTipUI>(includeInactive: true).Count - 1); // the template plus three panels, never a fourth
    }

    [Fact]
    public void A_tip_drifts_from_its_start_to_its_end_over_its_duration()
    {
        _game.StartGameWithPanels();
        var ui = Singleton<UIManager>.Instance;
        ui.ShowFlyTip("一", 2f);
        var tip = Shown(ui).Single();
        _game.Step();
        Assert.Equal(MessageTipUILayout.TipFrom.Y, tip.Transform.LocalPosition.Y, 20f);
        // With the step above this is just short of the 2 s duration, so the tip is still up and
        // must be within 5 units of its end.
        _game.Wait(1.9);
        Assert.Equal(MessageTipUILayout.TipTo.Y, tip.Transform.LocalPosition.Y, 5f);
    }
}
