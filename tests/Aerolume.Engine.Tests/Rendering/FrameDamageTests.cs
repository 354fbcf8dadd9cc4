/*
 * Checks how FrameDamage works out which parts of the screen must be drawn again. It compares the
 * draws of a frame, each a rectangle and a hash, with those at the same place in the previous
 * frame's order. The calls go BeginFrame, one Note per draw in drawing order, then EndFrame, after
 * which Rects and WholeScreen can be read. The helper Frame runs that sequence, Settled supplies a
 * tracker that already knows Scene, and With makes a variant of Scene with one draw replaced.
 */
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tests.Rendering;

public class FrameDamageTests
{
    private const int W = 1000;
    private const int H = 600;

    /// <summary>
    /// The tests address these draws by index, so their order matters as much as their bounds.
    /// PixelRect takes left, top, right and bottom.
    /// </summary>
    private static readonly (PixelRect Bounds, int Hash)[] Scene =
    [
        (new PixelRect(0, 0, W, H), 1),          // sky
        (new PixelRect(100, 100, 200, 300), 2),  // balloon
        (new PixelRect(600, 50, 800, 120), 3),   // cloud
        (new PixelRect(400, 400, 600, 480), 4),  // button
    ];

    /// <summary>
    /// A new tracker reports the whole screen for its first frame. That frame is spent here, so the
    /// caller's next one is compared with Scene.
    /// </summary>
    private static FrameDamage Settled()
    {
        var damage = new FrameDamage();
        Frame(damage, Scene);
        return damage;
    }

    private static void Frame(FrameDamage damage, (PixelRect Bounds, int Hash)[] draws, int width = W, int height = H)
    {
        damage.BeginFrame(width, height);
        foreach (var (bounds, hash) in draws) damage.Note(bounds, hash);
        damage.EndFrame();
    }

    /// <summary>
    /// Works on a clone because Scene is static and shared by the tests. Each call starts from
    /// Scene again, so a change made in an earlier frame is undone in the next.
    /// </summary>
    private static (PixelRect, int)[] With(int index, PixelRect bounds, int hash)
    {
        var draws = ((PixelRect, int)[])Scene.Clone();
        draws[index] = (bounds, hash);
        return draws;
    }

    /// <summary>
    /// Right and bottom edges are exclusive. The step is at least 1, without which an area under 7
    /// pixels would loop for ever; a 10-pixel dot is checked pixel by pixel.
    /// </summary>
    private static bool Covered(IReadOnlyList<PixelRect> rects, PixelRect area)
    {
        // Every pixel of the area lies in some rectangle (checked on a coarse grid of the area's own pixels).
        for (var y = area.Y0; y < area.Y1; y += Math.Max(1, area.Height / 7))
            for (var x = area.X0; x < area.X1; x += Math.Max(1, area.Width / 7))
                if (!rects.Any(r => x >= r.X0 && x < r.X1 && y >= r.Y0 && y < r.Y1)) return false;
        return true;
    }

    [Fact]
    public void The_first_frame_a_new_size_and_an_invalidation_draw_the_whole_screen()
    {
        var damage = new FrameDamage();
        Frame(damage, Scene);
        Assert.True(damage.WholeScreen);
        Assert.Equal([new PixelRect(0, 0, W, H)], damage.Rects);

        Frame(damage, Scene, 800, 500);
        Assert.Equal([new PixelRect(0, 0, 800, 500)], damage.Rects);

        Frame(damage, Scene, 800, 500);
        // The same size a second time gives no damage, so the whole-screen result above came from
        // the size change alone.
        Assert.Empty(damage.Rects);
        damage.Invalidate();
        Frame(damage, Scene, 800, 500);
        Assert.True(damage.WholeScreen);
    }

    [Fact]
    public void An_unchanged_frame_needs_nothing_drawn()
    {
        var damage = Settled();
        Frame(damage, Scene);
        Assert.Empty(damage.Rects);
        Assert.False(damage.WholeScreen);
    }

    [Fact]
    public void A_moved_draw_damages_where_it_was_and_where_it_is()
    {
        var damage = Settled();
        // The balloon bobs down 4 pixels: one rectangle holding both places.
        Frame(damage, With(1, new PixelRect(100, 104, 200, 304), 2));
        // The places overlap, so their union runs from the old top at 100 to the new bottom at
        // 304.
        Assert.Equal([new PixelRect(100, 100, 200, 304)], damage.Rects);

        // The cloud jumps far away: its old and new places stay apart.
        Frame(damage, With(2, new PixelRect(100, 500, 300, 570), 3));
        Assert.Equal(3, damage.Rects.Count); // the balloon went back, and the cloud's two places
        Assert.True(Covered(damage.Rects, new PixelRect(600, 50, 800, 120)));
        Assert.True(Covered(damage.Rects, new PixelRect(100, 500, 300, 570)));
        Assert.False(Covered(damage.Rects, new PixelRect(400, 400, 600, 480))); // the button is left alone
    }

    [Theory]
    [InlineData("a new colour in place", 3, 400, 400, 600, 480, 44)]
    [InlineData("the same hash in a new place", 3, 410, 400, 610, 480, 4)]
    public void Any_difference_at_a_place_in_the_order_counts(string name, int index, int x0, int y0, int x1, int y1, int hash)
    {
        _ = name;
        var damage = Settled();
        Frame(damage, With(index, new PixelRect(x0, y0, x1, y1), hash));
        // The shifted button covers x from 410 to 610 and overlaps its old place, so both rows end
        // in one rectangle.
        Assert.Single(damage.Rects);
        Assert.True(Covered(damage.Rects, new PixelRect(x0, y0, x1, y1)));
        Assert.True(Covered(damage.Rects, Scene[index].Bounds));
    }

    [Fact]
    public void Draws_added_or_gone_at_the_end_damage_their_own_bounds()
    {
        var damage = Settled();
        var tip = new PixelRect(700, 300, 760, 330);
        Frame(damage, [.. Scene, (tip, 9)]);
        Assert.Equal([tip], damage.Rects);
        Frame(damage, Scene);
        // The draw is gone, yet its area is damaged once more, because what lay beneath it has to
        // show again.
        Assert.Equal([tip], damage.Rects);
    }

    [Fact]
    public void Damage_is_clipped_to_the_screen_and_most_of_the_screen_means_all_of_it()
    {
        var damage = Settled();
        Frame(damage, With(1, new PixelRect(-50, -50, 40, 30), 2));
        // The balloon's new place begins at -50 on both axes, so only the part from 0 to 40 by 0
        // to 30 may be reported.
        Assert.All(damage.Rects, r => Assert.True(r.X0 >= 0 && r.Y0 >= 0 && r.X1 <= W && r.Y1 <= H));

        Frame(damage, With(0, new PixelRect(0, 0, W, H), 77)); // the sky itself changed
        Assert.True(damage.WholeScreen);
        Assert.Equal([new PixelRect(0, 0, W, H)], damage.Rects);
    }

    [Fact]
    public void Many_small_changes_are_merged_into_a_few_rectangles_that_still_cover_them()
    {
        var damage = new FrameDamage();
        // Dots of 10 pixels are spread over four rows, 45 apart in x and 140 in y, so no two of
        // them touch.
        var dots = Enumerable.Range(0, 20).Select(i => (new PixelRect(i * 45, (i % 4) * 140, i * 45 + 10, (i % 4) * 140 + 10), i)).ToArray();
        Frame(damage, dots);
        var moved = dots.Select(d => (d.Item1 with { Y0 = d.Item1.Y0 + 5, Y1 = d.Item1.Y1 + 5 }, d.Item2)).ToArray();
        Frame(damage, moved);
        Assert.InRange(damage.Rects.Count, 1, FrameDamage.MaxRects);
        // The changed area is tiny next to the screen, so merging must not grow into a full
        // redraw.
        Assert.False(damage.WholeScreen);
        foreach (var (bounds, _) in dots.Concat(moved)) Assert.True(Covered(damage.Rects, bounds));
        for (var a = 0; a < damage.Rects.Count; a++)
            for (var b = a + 1; b < damage.Rects.Count; b++)
                Assert.False(damage.Rects[a].Overlaps(damage.Rects[b])); // no pixel is drawn twice
    }

    [Fact]
    public void Restart_forgets_the_draws_a_full_screen_cover_hides()
    {
        var damage = Settled();
        damage.BeginFrame(W, H);
        damage.Note(new PixelRect(0, 0, W, H), 123); // a sky that scrolls every frame...
        damage.Restart();                            // ...under an opaque picture over the whole screen
        foreach (var (bounds, hash) in Scene) damage.Note(bounds, hash);
        damage.EndFrame();
        // Without Restart the extra draw would push each draw of Scene one place along, and none
        // would match the previous frame. With it the noted list equals the settled one.
        Assert.Empty(damage.Rects);
    }
}
