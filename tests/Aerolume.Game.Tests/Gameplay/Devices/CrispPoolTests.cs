/*
 * Checks that the pool of particle copies hands a recycled copy out again only when both the
 * template and the parent match those it was first taken for.
 */
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay.Devices;

public sealed class CrispPoolTests : IDisposable
{
    private readonly GameplayFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_put_away_copy_comes_back_for_its_own_template_and_parent_only()
    {
        var world = _f.World;
        var pool = CrispPool.Of(world);
        var template = world.CreateTemplate("stone");
        var machine = world.CreateObject("machine").Transform;
        var fan = world.CreateObject("fan").Transform;

        var first = pool.Take(world, template, machine);
        // Switched on first, so that the inactive state checked below must come from Recycle.
        first.SetActive(true);
        CrispPool.Recycle(first);
        Assert.False(first.ActiveSelf);

        // Another parent gets a copy of its own: the machine's spare stays under the machine.
        var forFan = pool.Take(world, template, fan);
        Assert.NotSame(first, forFan);
        Assert.Same(fan, forFan.Transform.Parent);
        Assert.Same(machine, first.Transform.Parent);

        // Taken last, to show that the request for the fan left the machine's spare available.
        Assert.Same(first, pool.Take(world, template, machine));
    }
}
