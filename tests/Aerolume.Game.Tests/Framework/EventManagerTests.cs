/*
 * Pins down how the event bus delivers: who is called, in which order, and what a change of
 * listeners during a push does. Each test registers listeners under a name, pushes that name and
 * compares the letters the listeners left in _calls. The bus is a singleton component, so the game
 * fixture has to exist before the first read of Bus.
 */
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using VTEvent;

namespace Aerolume.Game.Tests.Framework;

public sealed class EventManagerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the singleton anew on each use instead of caching it, so the bus is first asked for
    /// inside a test, when the fixture's world is there.
    /// </summary>
    private static EventManager Bus => Singleton<EventManager>.Instance;

    private void A(object? sender, Event e) => _calls.Add("A");

    private void B(object? sender, Event e) => _calls.Add("B");

    [Fact]
    public void The_bus_lives_on_its_own_created_object_and_init_says_true()
    {
        Assert.Equal("Singleton of VTEvent.EventManager", Bus.SceneObject.Name);
        Assert.True(Bus.Init());
    }

    [Fact]
    public void A_push_calls_every_listener_in_registration_order_with_the_sender_and_arguments()
    {
        var sender = new object();
        Event? seen = null;
        object? seenSender = null;
        Bus.Register("e", A);
        // Sits between A and B to capture what a listener receives; it adds nothing to _calls, so
        // the expected list stays A, B.
        Bus.Register("e", (s, e) => { seenSender = s; seen = e; });
        Bus.Register("e", B);
        Bus.PushEvent("e", sender, [1, "two"]);

        Assert.Equal(["A", "B"], _calls);
        Assert.Same(sender, seenSender);
        Assert.Equal("e", seen!.type);
        Assert.Same(sender, seen.obj);
        Assert.Equal([1, "two"], seen.eventArgs.args!);
    }

    [Fact]
    public void Registered_twice_and_unregistered_once_a_listener_runs_once_per_push()
    {
        Bus.Register("e", A);
        Bus.Register("e", A);
        Bus.PushEvent("e", null, null);
        Assert.Equal(["A", "A"], _calls);

        _calls.Clear();
        Bus.UnRegister("e", A); // a new delegate for the same target and method is equal to the registered ones
        Bus.PushEvent("e", null, null);
        Assert.Equal(["A"], _calls);
    }

    /// <summary>
    /// With A, B, A registered, removing the first equal entry would leave B, A; the expected A, B
    /// shows that the search runs from the end.
    /// </summary>
    [Fact]
    public void Unregistering_removes_the_last_equal_registration()
    {
        Bus.Register("e", A);
        Bus.Register("e", B);
        Bus.Register("e", A);
        Bus.UnRegister("e", A);
        Bus.PushEvent("e", null, null);
        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void A_listener_removed_during_a_push_still_runs_in_it_but_not_in_the_next()
    {
        // Changes the list while the push is running: B is dropped and A added, yet this push
        // still delivers to the listeners it started with.
        Bus.Register("e", (s, e) => { _calls.Add("remover"); Bus.UnRegister("e", B); Bus.Register("e", A); });
        Bus.Register("e", B);
        Bus.PushEvent("e", null, null);
        Assert.Equal(["remover", "B"], _calls);

        _calls.Clear();
        Bus.PushEvent("e", null, null);
        // The remover runs again here and registers A once more, so the checks look for presence
        // and not for an exact list.
        Assert.Equal("remover", _calls[0]);
        Assert.DoesNotContain("B", _calls);
        Assert.Contains("A", _calls); // registered during the first push: only later pushes see it
    }

    [Fact]
    public void Unknown_names_are_no_error_and_nothing_is_replayed_to_later_listeners()
    {
        Bus.PushEvent(UConst.EVENT_HYKB_LOGIC_FINISH, this, null);
        Bus.UnRegister("never", A);
        Bus.Register(UConst.EVENT_HYKB_LOGIC_FINISH, A);
        // The push came before the registration, so an empty list shows that the bus keeps no past
        // events for late listeners.
        Assert.Empty(_calls);

        Bus.UnRegister(UConst.EVENT_HYKB_LOGIC_FINISH, A);
        Bus.PushEvent(UConst.EVENT_HYKB_LOGIC_FINISH, this, null); // the name stays known with an empty list
        Assert.Empty(_calls);
    }

    [Fact]
    public void Release_removes_every_registration()
    {
        Bus.Register("e", A);
        Bus.Register("f", B);
        Bus.Release();
        Bus.PushEvent("e", null, null);
        Bus.PushEvent("f", null, null);
        Assert.Empty(_calls);
    }
}
