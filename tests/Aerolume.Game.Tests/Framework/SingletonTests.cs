/*
 * Contrasts two singleton bases through one small component each. Manager's base searches the
 * scene, creates an object when it finds none and then holds on to the stored reference. Keeper's
 * base never creates one: a keeper registers as it wakes, moves to the persistent scene and
 * removes any later rival. The stored references belong to one world, so the fixture has to be
 * built before the first read and forgets them on a restart.
 */
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Framework;

public sealed class Manager : Singleton<Manager>;

public sealed class Keeper : SingletonAL<Keeper>;

public sealed class SingletonTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts root objects only, across all loaded scenes; a match nested under another object is
    /// not seen.
    /// </summary>
    private int ObjectsNamed(string name) => _game.World.Scenes.LoadedScenes.Sum(s => s.Roots.Count(r => r.Name == name));

    [Fact]
    public void With_no_manager_in_the_scene_the_first_read_creates_exactly_one_object_and_later_reads_return_it()
    {
        // The full type name goes into the object's name; the literal below pins the format, so
        // moving Manager to another namespace fails the test.
        var name = "Singleton of " + typeof(Manager).FullName;
        Assert.Equal("Singleton of Aerolume.Game.Tests.Framework.Manager", name);

        var first = Manager.Instance;
        Assert.Equal(name, first.SceneObject.Name);
        Assert.Equal(1, ObjectsNamed(name));

        // Another manager appearing later is never looked for: the stored reference stands.
        _game.World.CreateObject("placed").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, ObjectsNamed(name));
    }

    [Fact]
    public void A_manager_placed_in_the_scene_is_found_and_nothing_is_created()
    {
        var placed = _game.World.CreateObject("placed").AddComponent<Manager>();
        Assert.Same(placed, Manager.Instance);
        Assert.Equal(0, ObjectsNamed("Singleton of " + typeof(Manager).FullName));
    }

    [Fact]
    public void An_inactive_manager_is_not_found()
    {
        var hidden = _game.World.CreateObject("hidden");
        // Deactivated before the component is added, so the manager never spends a moment active
        // in which it could be found.
        hidden.SetActive(false);
        var inactive = hidden.AddComponent<Manager>();
        Assert.NotSame(inactive, Manager.Instance);
    }

    [Fact]
    public void A_stored_manager_is_returned_even_after_its_object_is_destroyed_and_the_setter_replaces_it()
    {
        var first = Manager.Instance;
        _game.World.DestroyImmediate(first.SceneObject);
        // The stored reference is returned without a check that it is alive, so callers that may
        // outlive the object have to ask Exists, as the next line does.
        Assert.Same(first, Manager.Instance);
        Assert.False(Manager.Instance.Exists());

        var other = _game.World.CreateObject("other").AddComponent<Manager>();
        Manager.Instance = other;
        Assert.Same(other, Manager.Instance);
    }

    [Fact]
    public void A_restart_forgets_the_previous_worlds_instance()
    {
        var before = Manager.Instance;
        _game.Restart();
        var after = Manager.Instance;
        Assert.NotSame(before, after);
        // Being a different object is not enough: the new instance must also belong to the world
        // the restart made.
        Assert.Same(_game.World, after.World);
    }

    [Fact]
    public void A_second_keeper_waking_beside_a_live_one_destroys_its_own_object()
    {
        var first = _game.World.CreateObject("first").AddComponent<Keeper>();
        // True right after AddComponent, before any read of Instance, so the keeper registered
        // itself while waking.
        Assert.True(Keeper.IsInstance);
        Assert.Same(_game.World.Scenes.PersistentScene, first.SceneObject.Scene);

        var second = _game.World.CreateObject("second").AddComponent<Keeper>();
        // The rival's removal is checked after a step, and the first keeper must come through it
        // untouched.
        _game.Step();
        Assert.False(second.SceneObject.Exists());
        Assert.Same(first, Keeper.Instance);
        Assert.True(first.SceneObject.Exists());
    }

    [Fact]
    public void A_keeper_is_never_created_the_read_warns_and_a_destroyed_one_is_searched_for_again()
    {
        Assert.Null(Keeper.Instance);
        Assert.False(Keeper.IsInstance);
        Assert.Contains("An instance of Keeper is needed in the scene, but there is none.", _game.Log.Messages);
        // No root object in any loaded scene shows that the failed read created nothing.
        Assert.Equal(0, _game.World.Scenes.LoadedScenes.Sum(s => s.Roots.Count));

        var first = _game.World.CreateObject("first").AddComponent<Keeper>();
        _game.World.DestroyImmediate(first.SceneObject);
        // The destroyed keeper no longer counts as an instance, unlike a Manager, so a new one can
        // take its place without being destroyed as a rival.
        Assert.False(Keeper.IsInstance);
        var second = _game.World.CreateObject("second").AddComponent<Keeper>();
        Assert.Same(second, Keeper.Instance);

        SingletonRegistry.ClearAllForTests(); // nothing stored: the read finds the live keeper
        Assert.Same(second, Keeper.Instance);
    }
}
