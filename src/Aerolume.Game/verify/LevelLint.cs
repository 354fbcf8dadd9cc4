using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Gameplay;

namespace Aerolume.Game.Verify;

/// <summary>
/// Static checks of a level as it stands after its first frame, at a 16:9 and a 4:3 screen: it loads without a
/// logged problem (a missing picture or template is logged by the resource store), it has a goal, the goal and the
/// hero's torso lie inside the camera's view, no two solid static colliders overlap (a wall drawn into a ledge is a
/// trap of physics, not of design), goals, fail areas and touchable devices are not hidden behind the HUD, nothing of
/// the backdrop or the scenery is drawn over the goal (<see cref="DrawOrderCheck"/>), and no list of references a
/// device holds has an empty entry.
/// </summary>
public static class LevelLint
{
    /// <summary>How deep two static shapes may cross before it counts as an overlap (touching edges are fine).</summary>
    private const float OverlapTolerance = 0.02f;

    /// <summary>How much of a goal, fail area or touchable device the HUD may cover.</summary>
    private const float HiddenShare = 0.2f;

    public static List<string> Check(string contentRoot, int chapter, int level)
    {
        var problems = new List<string>();
        foreach (var (name, screen) in new[] { ("16:9", LevelVerifier.Viewport), ("4:3", LevelVerifier.Viewport43) })
        {
            var sink = new CapturingLogSink();
            var log = new Logger(sink) { Threshold = LogLevel.Warning };
            World world;
            Core.GameCtrl ctrl;
            try
            {
                (world, ctrl, _) = LevelVerifier.StartLevel(contentRoot, chapter, level, 0, log, screen, sink.Clear); // the scene's own start lines are not the level's
                world.Step();
            }
            catch (Exception e)
            {
                problems.Add($"the level fails to start: {e.GetType().Name}: {e.Message}");
                return problems;
            }
            foreach (var line in sink.Messages.Distinct()) Add($"logged: {line}");
            if (!ctrl.curLevel.Exists())
            {
                Add("the level did not load");
                return problems;
            }
            var root = ctrl.curLevel.SceneObject;
            var camera = Camera.GetMain(world);
            if (camera is null)
            {
                Add("no main camera");
                continue;
            }
            var view = camera.VisibleRect(screen);

            var goals = root.GetComponentsInChildren<WinTrigger>();
            if (goals.Count == 0) Add("there is no goal");
            foreach (var goal in goals)
                foreach (var c in goal.SceneObject.GetComponents<Collider>())
                    if (!Inside(view, c.Bounds)) Add($"the goal '{goal.SceneObject.Name}' is not wholly in view at {name} ({Describe(c.Bounds)} against {Describe(view)})");

            CheckHud(ctrl, root, camera, screen, name, Add);
            DrawOrderCheck.Check(world, root, Add);

            var torso = root.Transform.Find(Level.HeroObjectName)?.Find(WinTrigger.TorsoName);
            if (torso is null) Add("the hero has no torso");
            else if (!view.Contains(torso.Position)) Add($"the hero starts out of view at {name}");

            if (name == "16:9")
            {
                CheckOverlaps(root, Add);
                CheckReferenceLists(root, Add);
            }

            void Add(string problem)
            {
                if (!problems.Contains(problem)) problems.Add(problem);
            }
        }
        return problems;
    }

    /// <summary>Goals, fail areas and what the player touches must not sit behind the HUD's buttons and level plate.</summary>
    private static void CheckHud(Core.GameCtrl ctrl, SceneObject root, Camera camera, Vector2 screen, string aspect, Action<string> add)
    {
        if (ctrl.playUI is null) return;
        var hud = new List<(string Name, Rect World)>();
        foreach (var rect in ctrl.playUI.SceneObject.GetComponentsInChildren<UIRect>())
        {
            var named = rect.SceneObject.Name;
            if (rect.GetComponent<UIButton>() is null && named != "LevelPlate") continue;
            if (!UILayout.TryGetFrame(rect.SceneObject, out var frame, out var canvas) || canvas is null) continue;
            var r = frame.CanvasRect;
            var a = camera.ScreenToWorld(canvas.CanvasToScreen(new Vector2(r.Min.X, r.Max.Y), screen), screen);
            var b = camera.ScreenToWorld(canvas.CanvasToScreen(new Vector2(r.Max.X, r.Min.Y), screen), screen);
            hud.Add((named, new Rect(Vector2.Min(a, b), Vector2.Max(a, b))));
        }
        var important = root.GetComponentsInChildren<WinTrigger>().Select(c => c.SceneObject)
            .Concat(root.GetComponentsInChildren<FailTrigger>().Select(c => c.SceneObject))
            .Concat(root.GetComponentsInChildren<TouchGlow>().Select(c => c.SceneObject))
            .Distinct();
        foreach (var obj in important)
            foreach (var c in obj.GetComponents<Collider>())
                foreach (var (hudName, area) in hud)
                {
                    // A corner tucked under a button still reads; a fifth of the thing out of sight does not.
                    var b = c.Bounds;
                    var w = MathF.Min(b.Max.X, area.Max.X) - MathF.Max(b.Min.X, area.Min.X);
                    var h = MathF.Min(b.Max.Y, area.Max.Y) - MathF.Max(b.Min.Y, area.Min.Y);
                    var size = (b.Max.X - b.Min.X) * (b.Max.Y - b.Min.Y);
                    if (w > 0 && h > 0 && w * h > HiddenShare * size)
                        add(string.Create(CultureInfo.InvariantCulture, $"'{obj.Name}' lies {w * h / size:P0} behind the HUD's {hudName} at {aspect}"));
                }
    }

    private static bool Inside(Rect view, Bounds b) => b.Min.X >= view.Min.X && b.Max.X <= view.Max.X && b.Min.Y >= view.Min.Y && b.Max.Y <= view.Max.Y;

    private static string Describe(Bounds b) => string.Create(CultureInfo.InvariantCulture, $"x {b.Min.X:0.##}..{b.Max.X:0.##}, y {b.Min.Y:0.##}..{b.Max.Y:0.##}");

    private static string Describe(Rect r) => string.Create(CultureInfo.InvariantCulture, $"x {r.Min.X:0.##}..{r.Max.X:0.##}, y {r.Min.Y:0.##}..{r.Max.Y:0.##}");

    private static void CheckOverlaps(SceneObject root, Action<string> add)
    {
        var solids = root.GetComponentsInChildren<Collider>()
            .Where(c => !c.IsTrigger && c.IsInWorld && c.AttachedRigidbody is null or { BodyType: RigidbodyType.Static })
            .Select(c => (Collider: c, Shape: ConvexShape.Of(c)))
            .Where(s => s.Shape is not null)
            .ToList();
        for (var i = 0; i < solids.Count; i++)
            for (var j = i + 1; j < solids.Count; j++)
            {
                var (a, sa) = solids[i];
                var (b, sb) = solids[j];
                if (a.SceneObject == b.SceneObject) continue;
                var depth = ConvexShape.Penetration(sa!, sb!);
                if (depth > OverlapTolerance)
                    add(string.Create(CultureInfo.InvariantCulture, $"the static colliders '{a.SceneObject.Name}' and '{b.SceneObject.Name}' overlap by {depth:0.00}"));
            }
    }

    /// <summary>A device's array or list of level objects with an empty entry points at something that is not there.</summary>
    private static void CheckReferenceLists(SceneObject root, Action<string> add)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component.GetType().Assembly != typeof(LevelLint).Assembly) continue;
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (!typeof(IEnumerable).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(string)) continue;
                var element = field.FieldType.IsArray ? field.FieldType.GetElementType() : field.FieldType.IsGenericType ? field.FieldType.GetGenericArguments()[0] : null;
                if (element is null || !typeof(EngineObject).IsAssignableFrom(element)) continue;
                if (field.GetValue(component) is not IEnumerable items) continue;
                foreach (var item in items)
                    if (item is null)
                    {
                        add($"'{component.SceneObject.Name}' {component.GetType().Name}.{field.Name} has an empty entry");
                        break;
                    }
            }
        }
    }
}
