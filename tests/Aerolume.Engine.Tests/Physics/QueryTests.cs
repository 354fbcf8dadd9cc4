/*
 * Pins down what the ray, area and point queries of the physics world return, using small scenes
 * whose distances can be worked out by hand. The ray tests share a row of shapes along the x axis
 * and cover the nearest hit, trigger filtering, ties, and changes made between two rays. The area
 * and point tests place shapes just inside or just outside the queried region, so that a bounding
 * box match alone gives the wrong answer. A last test repeats the queries and requires that they
 * allocate nothing.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +x from the origin: a trigger at 1.5, a box at 3, a box at 6 (made first, so the tree may report it first).</summary>
    private static PhysicsFixture Row()
    {
        // No step runs before the row is returned, so a test that queries it at once also requires
        // new colliders to be visible without one.
        var f = new PhysicsFixture();
        f.Box("Far", new Vector2(6, 0), new Vector2(1, 1));
        // Boxes are centred on their position: this one spans x from 2.5 to 3.5, Zone from 1 to 2
        // and Far from 5.5 to 6.5. The expected distances below are measured to those faces.
        f.Box("Near", new Vector2(3, 0), new Vector2(1, 1));
        f.Box("Zone", new Vector2(1.5f, 0), new Vector2(1, 1), trigger: true);
        // Sits off the x axis with its lowest point at y = 3.5, so only a vertical ray meets it:
        // from (3, 2) upwards the distance is 1.5.
        f.Ball("Above", new Vector2(3, 4), 0.5f, type: null);
        return f;
    }

    /// <summary>
    /// Distances are in world units whatever the length of the direction: (7, 0) still gives 2.5.
    /// Limits of 2.4 and 2.6 bracket Near's face at 2.5, one missing and one reaching it.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float, bool, string?, float> Rays => new()
    {
        // name, origin, direction, distance, include triggers, expected collider, expected distance
        { "nearest solid, skipping the trigger", Vector2.Zero, new Vector2(1, 0), float.PositiveInfinity, false, "Near", 2.5f },
        { "the trigger when asked", Vector2.Zero, new Vector2(1, 0), float.PositiveInfinity, true, "Zone", 1f },
        { "direction need not be unit length", Vector2.Zero, new Vector2(7, 0), float.PositiveInfinity, false, "Near", 2.5f },
        { "too short a ray misses", Vector2.Zero, new Vector2(1, 0), 2.4f, false, null, 0 },
        { "a limited ray that reaches", Vector2.Zero, new Vector2(1, 0), 2.6f, false, "Near", 2.5f },
        { "from the far side", new Vector2(10, 0), new Vector2(-1, 0), float.PositiveInfinity, false, "Far", 3.5f },
        { "unlimited ray across a long gap", new Vector2(3, -2000), new Vector2(0, 1), float.PositiveInfinity, false, "Near", 1999.5f },
        { "a circle from below", new Vector2(3, 2), new Vector2(0, 1), float.PositiveInfinity, false, "Above", 1.5f },
        { "nothing there", Vector2.Zero, new Vector2(-1, 0), float.PositiveInfinity, true, null, 0 },
        { "zero direction", Vector2.Zero, Vector2.Zero, float.PositiveInfinity, true, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Ray_cast_returns_the_nearest_hit(string name, Vector2 origin, Vector2 direction, float distance, bool triggers, string? expected, float expectedDistance)
    {
        _ = name;
        var f = Row();
        var hit = f.Physics.RayCast(origin, direction, distance, triggers);
        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(expected is not null, hit.Hit);
        // A miss has no point or normal to compare, and normalizing the zero direction would give
        // NaN.
        if (expected is null) return;
        Assert.Equal(expectedDistance, hit.Distance, 3);
        Assert.True(Vector2.Distance(origin + Vector2.Normalize(direction) * expectedDistance, hit.Point) < 1e-3f, $"point {hit.Point}");
        // The normal is the reversed ray direction only because every hit in the table is head-on;
        // a slanted ray would need its own expected normal.
        Assert.True(Vector2.Distance(-Vector2.Normalize(direction), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    /// <summary>Changes made between two rays with no physics step between them (unless the case says so); the second ray must see each one.</summary>
    private static readonly Dictionary<string, Action<PhysicsFixture>> Changes = new()
    {
        ["a static box added in front"] = f => f.Box("New", new Vector2(2, 0), new Vector2(0.5f, 0.5f)),
        ["the nearest collider switched off"] = f => Find(f, "Crate").GetComponent<BoxCollider>()!.Enabled = false,
        ["the nearest static object deactivated"] = f => { Find(f, "Crate").SetActive(false); Find(f, "Near").SetActive(false); },
        ["a trigger made solid"] = f => Find(f, "Zone").GetComponent<BoxCollider>()!.IsTrigger = false,
        ["a body parked with its object"] = f => Find(f, "Crate").SetActive(false),
        ["a parked body back"] = f =>
        {
            var crate = Find(f, "Crate");
            crate.SetActive(false);
            f.Frames(1);
            // This ray runs while the crate is parked, so the final ray has to notice its return
            // and not merely repeat an answer from before the parking.
            Assert.Equal("Near", f.Physics.RayCast(Vector2.Zero, new Vector2(1, 0)).Collider?.Name);
            crate.SetActive(true);
        },
        ["a body fallen into the ray over some steps"] = f =>
        {
            // The ball spans x from 0.6 to 1, ahead of everything else. Its centre must drop
            // between 0.2 and 0.6 units to cross the ray at y = 0, and the nine frames (18 steps)
            // are chosen for that; changing gravity or step size can break the case.
            f.Ball("Drop", new Vector2(0.8f, 0.4f), 0.2f);
            f.Frames(9);
        },
        ["everything gone"] = f =>
        {
            // Zone stays active, but as a trigger it is skipped, so the ray finds nothing.
            foreach (var n in new[] { "Crate", "Near", "Far" }) Find(f, n).SetActive(false);
        },
    };

    /// <summary>
    /// The first value must match a key in Changes, or the lookup throws. The second is the nearest
    /// solid left after the change.
    /// </summary>
    public static TheoryData<string, string?> ChangesBetweenRays => new()
    {
        { "a static box added in front", "New" },
        { "the nearest collider switched off", "Near" },
        { "the nearest static object deactivated", "Far" },
        { "a trigger made solid", "Zone" },
        { "a body parked with its object", "Near" },
        { "a parked body back", "Crate" },
        { "a body fallen into the ray over some steps", "Drop" },
        { "everything gone", null },
    };

    [Theory]
    [MemberData(nameof(ChangesBetweenRays))]
    public void Ray_cast_sees_every_change_since_the_last_ray(string change, string? expected)
    {
        var f = Row();
        // A crate floating in front of the near box (no gravity), so it can be parked and brought back.
        var crate = f.Box("Crate", new Vector2(2.4f, 0), new Vector2(0.2f, 0.2f), RigidbodyType.Dynamic);
        // With gravity on, the crate would start to fall, and the rays at y = 0 could miss it.
        crate.GetComponent<Rigidbody>()!.GravityScale = 0;
        f.Frames(1);
        // The crate's left face is at 2.3, ahead of Near's at 2.5. This ray must come before the
        // change: without it, the later ray would be the first and could not show a stale result.
        Assert.Equal("Crate", f.Physics.RayCast(Vector2.Zero, new Vector2(1, 0)).Collider?.Name);

        Changes[change](f);

        Assert.Equal(expected, f.Physics.RayCast(Vector2.Zero, new Vector2(1, 0)).Collider?.Name);
    }

    [Fact]
    public void Ray_cast_tie_goes_to_the_collider_made_first()
    {
        // Two boxes on the same spot whose left faces are the same line: the ray meets both at the same distance.
        foreach (var (first, second) in new[] { ("Tall", "Short"), ("Short", "Tall") })
        {
            var f = new PhysicsFixture();
            f.Box(first, new Vector2(3, 0), new Vector2(1, first == "Tall" ? 2 : 1));
            f.Box(second, new Vector2(3, 0), new Vector2(1, second == "Tall" ? 2 : 1));
            var hit = f.Physics.RayCast(Vector2.Zero, new Vector2(1, 0));
            Assert.Equal(2.5f, hit.Distance, 3);
            // Both creation orders are tried, so a rule based on size or name would fail one of
            // the two rounds.
            Assert.Equal(first, hit.Collider?.Name);
        }
    }

    /// <summary>
    /// Throws on a misspelt name, so a change cannot silently do nothing.
    /// </summary>
    private static SceneObject Find(PhysicsFixture f, string name) =>
        f.World.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    /// <summary>
    /// For the ball, corner (3.4, 0.4) is about 0.57 from its centre, beyond the radius of 0.5,
    /// while (3.3, 0.3) is about 0.42 away. The turned square reaches 0.707 along each axis and its
    /// edges satisfy |dx| + |dy| = 0.707, so (6.4, 0.4), with a sum of 0.8, lies outside though its
    /// bounding box covers it.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, string[]> Areas => new()
    {
        // A unit box at (0,0), a ball of radius 0.5 at (3,0), a unit square turned 45° at (6,0), a trigger at (0,3).
        { "excludes a box 0.05 away (inside the broad phase's margin)", new Vector2(0.55f, -1), new Vector2(2, 1), [] },
        { "includes a box it really overlaps", new Vector2(0.45f, -1), new Vector2(2, 1), ["Box"] },
        { "corners may come in any order", new Vector2(2, 1), new Vector2(0.45f, -1), ["Box"] },
        { "excludes a ball whose bounding box it clips", new Vector2(3.4f, 0.4f), new Vector2(4, 1), [] },
        { "includes a ball it overlaps", new Vector2(3.3f, 0.3f), new Vector2(4, 1), ["Ball"] },
        { "excludes a turned square whose bounding box it clips", new Vector2(6.4f, 0.4f), new Vector2(7, 1), [] },
        { "includes a turned square it overlaps", new Vector2(6.3f, -0.1f), new Vector2(7, 0.1f), ["Diamond"] },
        { "skips triggers", new Vector2(-1, 2), new Vector2(1, 4), [] },
        { "covers several", new Vector2(-1, -1), new Vector2(3, 1), ["Ball", "Box"] },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void Area_query_confirms_real_overlap(string name, Vector2 a, Vector2 b, string[] expected)
    {
        _ = name;
        var f = new PhysicsFixture();
        f.Box("Box", Vector2.Zero, new Vector2(1, 1));
        f.Ball("Ball", new Vector2(3, 0), 0.5f, type: null);
        f.Box("Diamond", new Vector2(6, 0), new Vector2(1, 1), rotation: 45);
        f.Box("Trigger", new Vector2(0, 3), new Vector2(1, 1), trigger: true);
        var results = new List<Collider> { null! }; // stale content is cleared

        var count = f.Physics.OverlapArea(a, b, results);

        // Sorted because the order of results is not part of the check; expected names must
        // therefore be listed alphabetically.
        Assert.Equal(expected, results.Select(c => c.Name).Order());
        Assert.Equal(expected.Length, count);
    }

    [Fact]
    public void Area_and_point_queries_include_triggers_when_asked()
    {
        var f = new PhysicsFixture();
        f.Box("Trigger", Vector2.Zero, new Vector2(1, 1), trigger: true);
        var results = new List<Collider>();

        Assert.Equal(1, f.Physics.OverlapArea(new Vector2(-2, -2), new Vector2(2, 2), results, includeTriggers: true));
        Assert.Null(f.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal("Trigger", f.Physics.OverlapPoint(new Vector2(0.4f, 0.4f), includeTriggers: true)?.Name);
        // The point is 0.05 beyond the box's edge at 0.5. The list still holds the collider from
        // the area query, so a count of 0 also shows that earlier results are not counted again.
        Assert.Equal(0, f.Physics.OverlapPoint(new Vector2(0.55f, 0), results, includeTriggers: true));
    }

    [Fact]
    public void Queries_do_not_allocate()
    {
        var f = Row();
        // Room for eight keeps the list from growing, since the row holds fewer colliders than
        // that.
        var results = new List<Collider>(8);
        void Run()
        {
            f.Physics.RayCast(Vector2.Zero, new Vector2(1, 0));
            f.Physics.RayCast(Vector2.Zero, new Vector2(1, 0), 100, includeTriggers: true);
            f.Physics.OverlapArea(new Vector2(-1, -1), new Vector2(7, 1), results);
            f.Physics.OverlapPoint(new Vector2(3, 0), results);
            f.Physics.OverlapPoint(new Vector2(3, 0));
        }
        Run(); // first calls may set things up
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Run();
        // Covers 500 queries, five per run, on this thread alone; a single small object allocated
        // in any of them fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
