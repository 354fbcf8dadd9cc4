namespace Aerolume.Engine.Scene;

/// <summary>When in a frame a world-wide system runs: with the components' updates or with their late updates.</summary>
public enum FramePhase
{
    Update,
    LateUpdate,
}

/// <summary>A world-wide service that needs a turn every frame (pointer routing, tweens).</summary>
public interface IFrameSystem
{
    void RunFrame();
}

/// <summary>
/// Gives world-wide systems their turn each frame. It is one component on an object kept across scene loads,
/// so the systems run inside <see cref="World.Step"/> in the ordinary update phases, after the components that
/// were live before the host was created and before those that came later. Within a phase, systems run by
/// ascending order number, ties in registration order.
/// </summary>
internal sealed class FrameSystemHost : Component
{
    internal const string ObjectName = "[Engine Systems]";

    private readonly List<(IFrameSystem System, int Order)> _update = [];
    private readonly List<(IFrameSystem System, int Order)> _late = [];

    public static void Register(World world, IFrameSystem system, FramePhase phase, int order)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(system);
        var host = world.GetService<FrameSystemHost>();
        if (!host.Exists())
        {
            var previous = host;
            var obj = world.CreateObject(ObjectName);
            world.KeepAcrossLoads(obj);
            host = obj.AddComponent<FrameSystemHost>();
            if (previous is not null)
            {
                host._update.AddRange(previous._update);
                host._late.AddRange(previous._late);
            }
            world.SetService(host);
        }
        var list = phase == FramePhase.Update ? host._update : host._late;
        var at = list.Count;
        while (at > 0 && list[at - 1].Order > order) at--;
        list.Insert(at, (system, order));
    }

    protected override void Update() => Run(_update);

    protected override void LateUpdate() => Run(_late);

    // One failing system must not starve the others of their frame.
    private void Run(List<(IFrameSystem System, int Order)> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i].System;
            try
            {
                system.RunFrame();
            }
            catch (Exception e) when (!World.RethrowHookExceptions)
            {
                Log.Error($"Frame system {system.GetType().Name} failed: {e}");
            }
        }
    }
}
