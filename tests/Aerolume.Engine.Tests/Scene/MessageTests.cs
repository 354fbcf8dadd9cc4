/*
 * Checks that SendMessage finds methods by name on an object's components and calls them with or
 * without a value. Two listeners and one component without methods share an object, and each
 * listener notes its calls in its own list.
 */
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tests.Support;

namespace Aerolume.Engine.Tests.Scene;

public class MessageTests
{
    private sealed class Exploder : Component
    {
        public List<string> Got = [];
        public void explode() => Got.Add("explode");
        /// <summary>
        /// Private, yet the "fire" row expects it to be called, so access does not limit what a
        /// message can reach.
        /// </summary>
        private void fire(float strength) => Got.Add($"fire {strength}");
        public void safe() => Got.Add("safe()");

        // What an operation returns is dropped.
        public bool armed()
        {
            Got.Add("armed");
            return true;
        }

        public int count(int n)
        {
            Got.Add($"count {n}");
            return n;
        }
    }

    private sealed class OtherListener : Component
    {
        public List<string> Got = [];
        public void explode() => Got.Add("other explode");
    }

    /// <summary>
    /// Sits between the two listeners, so a component with no matching method must not stop the
    /// delivery.
    /// </summary>
    private sealed class Deaf : Component;

    [Theory]
    [InlineData("explode", null, "explode|other explode")]
    [InlineData("fire", 2.5f, "fire 2.5|")]
    [InlineData("safe", 1f, "safe()|")]  // a value with no one-parameter operation falls back to the parameterless one
    [InlineData("armed", null, "armed|")]
    [InlineData("count", 3, "count 3|")]
    [InlineData("unknown", null, "|")]
    public void Every_component_with_the_operation_gets_the_message(string name, object? value, string expected)
    {
        var world = TestWorld.Create();
        var o = world.CreateObject("o");
        var a = o.AddComponent<Exploder>();
        o.AddComponent<Deaf>();
        var b = o.AddComponent<OtherListener>();
        // A null row stands for a message without a value.
        if (value is null) o.SendMessage(name);
        else o.SendMessage(name, value);
        // The bar separates the two lists, so the text shows who received the message but not in
        // which order.
        Assert.Equal(expected, string.Join(',', a.Got) + "|" + string.Join(',', b.Got));
    }

    [Fact]
    public void Messages_to_a_destroyed_object_are_ignored()
    {
        var world = TestWorld.Create();
        var o = world.CreateObject("o");
        var a = o.AddComponent<Exploder>();
        world.DestroyImmediate(o);
        o.SendMessage("explode");
        Assert.Empty(a.Got);
    }
}
