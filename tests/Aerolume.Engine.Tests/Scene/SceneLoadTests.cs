/*
 * Checks how scenes are swapped: when a new scene is built, when it becomes active, and what goes
 * with the old one. Scenes are registered as builder callbacks, and the tests call Load or
 * LoadAsync and then step the world so that the switch can take place. Recorders share one
 * journal, which shows whose hooks ran.
 */
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tests.Support;

namespace Aerolume.Engine.Tests.Scene;

public class SceneLoadTests
{
    [Fact]
    public void Held_activation_builds_now_and_activates_only_when_allowed()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        world.Scenes.Register("splash", _ => world.CreateObject("splash-logo").AddComponent(new Recorder { Tag = "S", Journal = journal }));
        world.Scenes.Register("game", _ => world.CreateObject("game-root").AddComponent(new Recorder { Tag = "G", Journal = journal }));
        var keeper = world.CreateObject("sound manager");
        keeper.AddComponent(new Recorder { Tag = "K", Journal = journal });
        // The keeper has to outlive two switches, first to splash and then to game, so K.De must
        // not appear.
        world.KeepAcrossLoads(keeper);

        world.Scenes.Load("splash");
        world.Step();
        Assert.Equal("splash", world.Scenes.ActiveScene.Name);

        // The load stops at 0.9 with the scene built, and goes no further until AllowActivation is
        // set.
        var load = world.Scenes.LoadAsync("game");
        Assert.Equal(0.9f, load.Progress);
        Assert.NotNull(load.Scene.Roots.SingleOrDefault(r => r.Name == "game-root"));
        world.Frames(5);
        Assert.False(load.IsDone);
        Assert.Null(world.Find("game-root"));          // built but not loaded: not findable, not awake
        Assert.DoesNotContain(journal, e => e.StartsWith("G.", StringComparison.Ordinal));
        Assert.NotNull(world.Find("splash-logo"));      // the old scene keeps running meanwhile

        var completed = 0;
        // Attached before activation is allowed, and counted so that a second raise would fail the
        // test.
        load.Completed += _ => completed++;
        load.AllowActivation = true;
        // By the end of this step the whole swap must be done: the old scene destroyed, the new
        // one awake and active.
        world.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("game", world.Scenes.ActiveScene.Name);
        Assert.Null(world.Find("splash-logo"));
        Assert.NotNull(world.Find("game-root"));
        Assert.True(keeper.Exists());
        Assert.NotNull(world.Find("sound manager"));
        Assert.Contains("S.De", journal);
        Assert.Contains("G.Aw", journal);
        Assert.DoesNotContain("K.De", journal);
    }

    public enum Spawned { InOnDisable, InOnDestroy }

    [Theory]
    [InlineData(Spawned.InOnDisable)]
    [InlineData(Spawned.InOnDestroy)]
    public void An_object_made_while_the_old_scene_is_torn_down_goes_with_it(Spawned when)
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        world.Scenes.Register("menu", _ =>
        {
            var leaver = world.CreateObject("leaver").AddComponent(new Recorder { Tag = "L", Journal = journal });
            // Creates an object in the middle of the teardown. The two rows hit different moments,
            // disabling and destroying, and in both the newcomer must not slip into the next
            // scene.
            leaver.On[when == Spawned.InOnDisable ? "Di" : "De"] = _ =>
                world.CreateObject("leftover").AddComponent(new Recorder { Tag = "X", Journal = journal });
        });
        world.Scenes.Register("game", _ => world.CreateObject("game-root"));
        world.Scenes.Load("menu");
        world.Step();
        world.Scenes.Load("game");
        world.Step();
        // Drops what was written during the two loads, since only hooks that run after the switch
        // would be wrong.
        journal.Clear();

        world.Frames(3);

        Assert.Empty(journal); // nothing of the unloaded scene runs any more
        Assert.DoesNotContain(world.Scenes.ActiveScene.Roots, r => r.Name == "leftover");
    }

    [Fact]
    public void Loading_an_unregistered_scene_is_an_error()
    {
        var world = TestWorld.Create();
        // The name is checked within the call itself, so the error comes without a step.
        Assert.Throws<ArgumentException>(() => world.Scenes.Load("nowhere"));
    }
}
