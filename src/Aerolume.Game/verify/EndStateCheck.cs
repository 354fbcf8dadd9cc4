/*
 * Compares the conditions of an EndState with the current level and words the first one that
 * fails. Unmet looks up the hero, its torso and its unburst balloons once, then tests the
 * conditions in a fixed order; a condition left null is skipped, and later failures stay
 * unreported once one is found. Find resolves the names of areas, marks and bars, and a name that
 * matches nothing is itself a failure.
 */
using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Gameplay;

namespace Aerolume.Game.Verify;

/// <summary>Checks the end state a waiting script states against the level as it stands when time runs out.</summary>
public static class EndStateCheck
{
    /// <summary>Null when every condition holds; otherwise what does not, in words.</summary>
    public static string? Unmet(GameCtrl ctrl, EndState holds)
    {
        ArgumentNullException.ThrowIfNull(ctrl);
        ArgumentNullException.ThrowIfNull(holds);
        if (!ctrl.curLevel.Exists()) return "the level is gone";
        var root = ctrl.curLevel.Transform;
        var hero = root.Find(Level.HeroObjectName);
        var torso = hero?.Find(WinTrigger.TorsoName);
        // Only direct children of the hero count, and a burst balloon is left out even while its
        // object still exists. Without a hero the list is empty.
        var balloons = hero is null ? [] : hero.Children.Where(c => c.SceneObject.Name == Balloon.BalloonName && !c.SceneObject.IsDestroyed
            && c.SceneObject.GetComponent<Balloon>() is { isExplode: false }).ToList();

        // The condition works both ways: true demands that the torso is missing or destroyed,
        // false that it is still there.
        if (holds.HeroGone is { } gone && gone != (torso is null || torso.SceneObject.IsDestroyed))
            return gone ? "the hero is still there" : "the hero is gone";
        // A count of 0 is a real condition, unlike null: it demands that no balloon is left.
        if (holds.Balloons is { } count && count != balloons.Count)
            return string.Create(CultureInfo.InvariantCulture, $"the hero has {balloons.Count} balloons, not {count}");
        if (holds.TorsoIn is { } areaName)
        {
            var area = Find(root, areaName);
            if (area is null) return $"no object '{areaName}' in the level";
            if (torso is null) return $"the torso is not inside '{areaName}': the hero is gone";
            var colliders = area.SceneObject.GetComponents<Collider>();
            if (colliders.Count == 0) return $"'{areaName}' has no collider to be inside";
            // The torso's position is tested as a point, and lying in one of the area's colliders
            // is enough.
            if (!colliders.Any(c => c.OverlapPoint(torso.Position)))
                return string.Create(CultureInfo.InvariantCulture, $"the torso at ({torso.Position.X:0.00}, {torso.Position.Y:0.00}) is not inside '{areaName}'");
        }
        if (holds.TorsoNear is { } markName)
        {
            var mark = Find(root, markName);
            if (mark is null) return $"no object '{markName}' in the level";
            if (torso is null) return $"the torso is not near '{markName}': the hero is gone";
            if (Vector2.Distance(torso.Position, mark.Position) > 1f)
                return string.Create(CultureInfo.InvariantCulture, $"the torso at ({torso.Position.X:0.00}, {torso.Position.Y:0.00}) is not near '{markName}'");
        }
        if (holds.HeldAt is { } barName)
        {
            var bar = Find(root, barName);
            if (bar is null) return $"no object '{barName}' in the level";
            // Without this test the loop below would pass with no balloon at all.
            if (balloons.Count == 0) return $"no balloon is held at '{barName}'";
            foreach (var b in balloons)
            {
                var body = b.SceneObject.GetComponent<Rigidbody>();
                var frozen = body is not null && (body.Constraints & RigidbodyConstraints.FreezePositionY) != 0;
                // Every balloon must be frozen in Y and at most 1.2 from the bar in height; X is
                // ignored. With the bar at 3, a frozen balloon at 4 passes and one at 4.5 fails.
                if (!frozen || MathF.Abs(b.Position.Y - bar.Position.Y) > 1.2f)
                    return string.Create(CultureInfo.InvariantCulture, $"a balloon at ({b.Position.X:0.00}, {b.Position.Y:0.00}) is not held at '{barName}'");
            }
        }
        return null;
    }

    /// <summary>An object of the level by path ("a/b") or, failing that, the first of that name anywhere below the root.</summary>
    public static Transform? Find(Transform root, string name)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Find(name) is { } direct) return direct;
        foreach (var child in root.Children)
        {
            if (child.SceneObject.Name == name) return child;
            // The search goes depth first, so a match deep inside one child wins over a later
            // sibling. The recursion also tries the name as a path from each child.
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
