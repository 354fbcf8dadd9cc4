using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// Level content that drives a wind area: it sets the area's direction to each value of <see cref="dirs"/> in turn,
/// <see cref="period"/> seconds each, starting with the first, and repeats (a gusty vent, a wind that turns).
/// </summary>
public sealed class WindCycle : Component
{
    /// <summary>The area driven; its own object's when not set.</summary>
    public ForceArea? area;
    public int[] dirs = [1];
    public float period = 2f;

    private int _next;

    protected override void Start()
    {
        area ??= GetComponent<ForceArea>();
        InvokeRepeating(Next, 0f, period > 0 ? period : 1f);
    }

    private void Next()
    {
        if (!area.Exists() || dirs.Length == 0) return;
        area.dir = dirs[_next % dirs.Length];
        _next++;
    }
}
