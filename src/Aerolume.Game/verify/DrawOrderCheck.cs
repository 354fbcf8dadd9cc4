using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Scenes;

namespace Aerolume.Game.Verify;

/// <summary>
/// The backdrop stays behind what matters: in the order a frame is drawn (cameras by depth, then each camera's
/// sprites by sorting order, ties as they went live), no background sprite comes after the goal, and no piece of
/// scenery that covers part of the goal (a block: a picture with at most solid colliders, nothing that moves or
/// reacts) is drawn over it. The HUD and the panels are drawn on their canvases after every camera, so the world
/// never covers them.
/// </summary>
public static class DrawOrderCheck
{
    public static void Check(World world, SceneObject level, Action<string> add)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(add);
        var drawn = DrawSequence(world);
        var goals = level.GetComponentsInChildren<WinTrigger>().SelectMany(g => g.SceneObject.GetComponents<SpriteRenderer>()).ToHashSet();
        if (goals.Count == 0) return;
        var firstGoal = drawn.FindIndex(goals.Contains);
        if (firstGoal < 0)
        {
            add("the goal is drawn by no camera");
            return;
        }
        var areas = level.GetComponentsInChildren<WinTrigger>().SelectMany(g => g.SceneObject.GetComponents<Collider>()).Where(c => c.IsInWorld).ToList();
        for (var i = firstGoal + 1; i < drawn.Count; i++)
        {
            var r = drawn[i];
            if (goals.Contains(r)) continue;
            if (IsBackground(r)) add($"the background '{r.SceneObject.Name}' is drawn over the goal");
            else if (IsScenery(r) && areas.Any(a => Covers(r.Bounds, a))) add($"the scenery '{r.SceneObject.Name}' is drawn over the goal");
        }
    }

    /// <summary>How far into the goal's area a block may reach before it hides the goal: its outer rim may be touched.</summary>
    private const float RimShare = 0.2f;

    /// <summary>Whether a picture's rectangle reaches into the goal's area (its circle, else its box) beyond the rim.</summary>
    private static bool Covers(Rect picture, Collider goal)
    {
        if (goal is CircleCollider circle)
        {
            var centre = goal.Bounds.Center;
            var closest = System.Numerics.Vector2.Clamp(centre, picture.Min, picture.Max);
            var radius = (goal.Bounds.Max.X - goal.Bounds.Min.X) / 2 * (1 - RimShare);
            return circle.IsInWorld && System.Numerics.Vector2.Distance(closest, centre) < radius;
        }
        return Overlaps(picture, new Rect(goal.Bounds.Min, goal.Bounds.Max));
    }

    /// <summary>Every shown sprite in the order the window draws them, camera after camera.</summary>
    public static List<SpriteRenderer> DrawSequence(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sprites = RendererRegistry.Of(world).Sprites;
        var drawn = new List<SpriteRenderer>();
        foreach (var camera in Camera.AllOf(world))
        {
            var seen = sprites.Select((s, i) => (Sprite: s, Index: i))
                .Where(x => x.Sprite.Color.A > 0 && camera.Sees(x.Sprite.SceneObject.Layer))
                .OrderBy(x => x.Sprite.SortingOrder).ThenBy(x => x.Index);
            drawn.AddRange(seen.Select(x => x.Sprite));
        }
        return drawn;
    }

    private static bool IsBackground(SpriteRenderer r)
        => r.SceneObject.Layer == GameScene.BackgroundLayer || (r.Sprite?.SourcePath?.Replace('\\', '/').Contains("Background/", StringComparison.Ordinal) ?? false);

    /// <summary>A block of the level: its object has nothing but pictures and solid colliders (static, if it has a body).</summary>
    private static bool IsScenery(SpriteRenderer r)
    {
        foreach (var c in r.SceneObject.GetComponents<Component>())
        {
            switch (c)
            {
                case Transform:
                case SpriteRenderer:
                case Collider { IsTrigger: false }:
                case Rigidbody { BodyType: RigidbodyType.Static }:
                    continue;
                default:
                    return false;
            }
        }
        return true;
    }

    private static bool Overlaps(Rect a, Rect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
