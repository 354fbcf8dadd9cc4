/*
 * Checks three kinds of reuse: the static pool of plain objects, the pools of scene objects kept
 * by the pool manager, and the growing list that shares its buffer. The plain pool hands back the
 * last object returned, while a scene pool hands out the oldest. Scene pools need an object named
 * PoolManager in the world before the manager's Init, which the Pool helper sees to.
 */
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Framework;

public sealed class PoolTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A type private to this class gives the tests a plain pool that no other code draws from.
    /// </summary>
    private sealed class Shell;

    [Fact]
    public void The_plain_pool_makes_new_objects_until_some_are_returned_then_gives_the_last_returned_first()
    {
        // The plain pool is static and outlives a test, so it is emptied first to make the counts
        // below hold.
        ObjectPool.ReleaseAll<Shell>();
        var (a, b) = (ObjectPool.Take<Shell>(), ObjectPool.Take<Shell>());
        Assert.NotSame(a, b);
        ObjectPool.Return(a);
        ObjectPool.Return(b);
        // Returning null is ignored, which is why the idle count stays at 2.
        ObjectPool.Return<Shell>(null);
        Assert.Equal(2, ObjectPool.IdleCount<Shell>());
        Assert.Same(b, ObjectPool.Take<Shell>());
        Assert.Same(a, ObjectPool.Take<Shell>());
        Assert.NotSame(a, ObjectPool.Take<Shell>());

        ObjectPool.Return(a);
        ObjectPool.ReleaseAll<Shell>();
        Assert.NotSame(a, ObjectPool.Take<Shell>());

        var list = ObjectPool.TakeListInt();
        list.AddRange([1, 2, 3]);
        ObjectPool.Return(list);
        var again = ObjectPool.TakeListInt();
        Assert.Same(list, again);
        // The same list comes back without its three numbers, so a caller need not clear it.
        Assert.Empty(again);
    }

    /// <summary>
    /// Creates the scene object first, because Init looks for it and makes no controllers without
    /// it.
    /// </summary>
    private SceneObjectPool Pool()
    {
        _game.World.CreateObject("PoolManager");
        var manager = Singleton<PoolManager>.Instance;
        manager.Init();
        return manager.EffectControler!.GetPool("spark")!;
    }

    [Fact]
    public void A_scene_pool_hands_out_the_oldest_object_active_and_keeps_recycled_ones_hidden_under_its_root()
    {
        var pool = Pool();
        Assert.Null(pool.Get());
        var (x, y) = (_game.World.CreateObject("x"), _game.World.CreateObject("y"));
        x.Transform.LocalPosition = new(3, 4);
        pool.Recycle(x);
        pool.Recycle(y);
        pool.Recycle(null);
        Assert.False(x.ActiveSelf);
        Assert.Same(pool.Root!.Transform, x.Transform.Parent);
        // Moving under the pool's root keeps the local position and not the place in the world.
        Assert.Equal(new System.Numerics.Vector2(3, 4), x.Transform.LocalPosition);
        Assert.Equal("PoolManager/Effect/spark", Path(pool.Root));

        Assert.Same(x, pool.Get());
        Assert.True(x.ActiveSelf);
        Assert.Same(y, pool.Get());
    }

    [Fact]
    public void A_scene_pool_holds_its_size_plus_one_and_destroys_what_comes_after()
    {
        var pool = Pool();
        var objects = Enumerable.Range(0, 12).Select(i => _game.World.CreateObject("o" + i)).ToList();
        foreach (var obj in objects) pool.Recycle(obj);
        _game.Step();
        // Objects 0 to 10 fill the pool, one more than its size of 10, and the twelfth is
        // destroyed.
        Assert.Equal(11, pool.Count);
        Assert.False(objects[10].IsDestroyed);
        Assert.True(objects[11].IsDestroyed);

        pool.Release();
        _game.Step();
        Assert.All(objects, o => Assert.True(o.IsDestroyed));
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void The_pool_manager_needs_its_scene_object_and_keeps_its_controllers_when_initialised_again()
    {
        var manager = Singleton<PoolManager>.Instance;
        manager.Init();
        Assert.True(_game.Log.Contains("没有找到对象池SceneObject"));
        Assert.Null(manager.ModelControler);

        _game.World.CreateObject("PoolManager");
        manager.Init();
        var (model, effect, ui) = (manager.ModelControler, manager.EffectControler, manager.UIControler);
        manager.Init();
        Assert.Same(model, manager.ModelControler);
        Assert.Equal(["Model", "Effect", "UI"], new[] { model!, effect!, ui! }.Select(c => c.Name));
        Assert.Null(model!.GetPool(""));
        Assert.Same(model.GetPool("a"), model.GetPool("a"));

        var pool = model.GetPool("a")!;
        pool.Recycle(_game.World.CreateObject("kept"));
        model.ReleasePool(pool);
        // Releasing by reference empties the pool but keeps it registered, whereas releasing by
        // name drops it, so the next GetPool makes another.
        Assert.Equal(0, pool.Count);
        Assert.Same(pool, model.GetPool("a"));
        model.ReleasePool("a");
        Assert.NotSame(pool, model.GetPool("a"));

        manager.Release();
        _game.Step();
        Assert.Null(manager.ModelControler);
        Assert.True(model.Root.IsDestroyed);
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back, giving "PoolManager/Effect/spark".
    /// </summary>
    private static string Path(SceneObject obj)
        => obj.Transform.Parent is null ? obj.Name : Path(obj.Transform.Parent.SceneObject) + "/" + obj.Name;

    [Fact]
    public void The_quick_list_grows_8_32_64_keeps_its_items_in_order_and_hands_out_its_buffer()
    {
        var list = new QuickList<int>();
        for (var i = 0; i < 8; i++) list.Add(i);
        Assert.Equal(8, list.buffer!.Length);
        list.Add(8);
        // Growth doubles the buffer but goes to at least 32: 8 becomes 32, 32 becomes 64 and 40
        // becomes 80.
        Assert.Equal(32, list.buffer.Length);
        Assert.Equal(Enumerable.Range(0, 9), list.buffer[..9]);
        for (var i = 9; i < 33; i++) list.Add(i);
        Assert.Equal((64, 33), (list.buffer.Length, list.Count));
        Assert.Equal(80, Grown(new QuickList<int>(40), 41));

        list.Remove(5);
        list.RemoveAt(0);
        // An index equal to Count is past the end and changes nothing.
        list.RemoveAt(list.Count);
        Assert.Equal([1, 2, 3, 4, 6, 7], list.buffer[..6]);
        // Two removals leave 31 of 33 items. Slot 31 still holds the old 32, so only the first
        // Count slots of the buffer are valid.
        Assert.Equal((31, 32), (list.Count, list.buffer[31]));

        var shared = list.ToArray();
        // ToArray trims the buffer to Count and returns that very array, so later writes to the
        // list may show in it.
        Assert.Same(list.buffer, shared);
        Assert.Equal(31, shared!.Length);

        list.Clear();
        Assert.Equal((0, 31), (list.Count, list.buffer!.Length));
        // On an empty list ToArray gives null and drops the buffer; the removals below must cope
        // with that, and the next Add starts again at 32.
        Assert.Null(list.ToArray());
        Assert.Null(list.buffer);
        list.RemoveAt(0);
        list.Remove(1);
        list.Add(7);
        Assert.Equal((1, 32, 7), (list.Count, list.buffer!.Length, list[0]));
    }

    private static int Grown(QuickList<int> list, int count)
    {
        for (var i = 0; i < count; i++) list.Add(i);
        return list.buffer!.Length;
    }
}
