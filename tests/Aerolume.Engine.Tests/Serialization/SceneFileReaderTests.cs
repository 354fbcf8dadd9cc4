using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Serialization;
using Aerolume.Engine.Tests.Support;

namespace Aerolume.Engine.Tests.Serialization;

public class SceneFileReaderTests
{
    public enum Mood { Calm, Angry }

    [Flags]
    public enum Locks { None = 0, X = 1, Y = 2 }

    public sealed class Tint
    {
        public float Alpha = 1;
        public string Label = "";
    }

    public sealed class Picture(string path)
    {
        public string Path { get; } = path;
    }

    public sealed class NoDefault(int x)
    {
        public int X = x;
    }

    public sealed class Gadget : Component
    {
        private int _limit;

        /// <summary>A setter with a rule of its own, as components have.</summary>
        public int Limit
        {
            get => _limit;
            set => _limit = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a limit cannot be negative");
        }

        public NoDefault? Odd;
        public int Count;
        public float Speed;
        public bool Armed;
        public string Title = "";
        public Vector2 Force;
        public Mood Mood;
        public Locks Locks;
        public int? Maybe;
        public SceneObject? Target;
        public Gadget? Peer;
        public Transform? Anchor;
        public List<SceneObject> Targets = [];
        public float[] Steps = [];
        public Tint Tint = new();
        public Picture? Art;
        public string Hidden { get; set; } = "";
    }

    private static SceneFileReader Reader(World world, List<string>? loads = null)
    {
        var types = new ComponentTypeRegistry();
        types.Add(typeof(Gadget));
        var reader = new SceneFileReader(world, types, (t, p) =>
        {
            loads?.Add(p);
            return p == "missing" ? null : new Picture(p);
        });
        reader.AddResourceType<Picture>();
        return reader;
    }

    private const string Hero = """
        { "name": "hero", "position": [1, 2], "rotation": 30, "scale": [2, 2],
          // comments are allowed in content files
          "components": [ { "type": "Gadget", "enabled": false, "fields": {
              "Count": 3, "Speed": 1.5, "Armed": true, "Title": "气球", "Force": [0, 60],
              "Mood": "Angry", "Locks": "X|Y", "Maybe": 4,
              "Target": { "ref": "arm/hand" }, "Peer": { "ref": "arm" }, "Anchor": { "ref": "" },
              "Targets": [ { "ref": "arm" }, { "ref": "arm/hand" } ], "Steps": [0.5, 1],
              "Tint": { "Alpha": 0.25, "Label": "soft" }, "Art": "Art/hero", "Hidden": "prop" } } ],
          "children": [
            { "name": "arm", "active": false, "position": [0, -1],
              "components": [ { "type": "Gadget" } ],
              "children": [ { "name": "hand" } ] } ] }
        """;

    [Fact]
    public void Reads_objects_components_fields_and_references()
    {
        var world = TestWorld.Create();
        var loads = new List<string>();
        var root = Reader(world, loads).Read(Hero);

        Assert.Null(root.Scene); // a template
        Assert.Equal(new Vector2(1, 2), root.Transform.LocalPosition);
        Assert.Equal(30f, root.Transform.LocalRotation);
        var arm = root.Transform.Find("arm")!.SceneObject;
        var hand = root.Transform.Find("arm/hand")!.SceneObject;
        Assert.False(arm.ActiveSelf);
        var g = root.GetComponent<Gadget>()!;
        Assert.False(g.Enabled);
        Assert.Equal((3, 1.5f, true, "气球"), (g.Count, g.Speed, g.Armed, g.Title));
        Assert.Equal(new Vector2(0, 60), g.Force);
        Assert.Equal((Mood.Angry, Locks.X | Locks.Y, (int?)4), (g.Mood, g.Locks, g.Maybe));
        Assert.Same(hand, g.Target);
        Assert.Same(arm.GetComponent<Gadget>(), g.Peer);
        Assert.Same(root.Transform, g.Anchor);
        Assert.Equal([arm, hand], g.Targets);
        Assert.Equal([0.5f, 1f], g.Steps);
        Assert.Equal((0.25f, "soft"), (g.Tint.Alpha, g.Tint.Label));
        Assert.Equal("Art/hero", g.Art!.Path);
        Assert.Equal("prop", g.Hidden);
        Assert.Equal(["Art/hero"], loads);

        // A copy in the scene has its references inside the copy.
        var copy = world.Instantiate(root);
        var cg = copy.GetComponent<Gadget>()!;
        Assert.Same(copy.Transform.Find("arm/hand")!.SceneObject, cg.Target);
    }

    [Theory]
    [InlineData("""{ "name": "a", "colour": 1 }""", "$.colour", "unknown key 'colour'")]
    [InlineData("""{ "position": [0, 0] }""", "$", "needs a \"name\"")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Gizmo" } ] }""", "$.components[0].type", "unknown component type 'Gizmo'")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Gadget", "fields": { "Cuont": 1 } } ] }""", "$.components[0].fields.Cuont", "no field or settable property")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Gadget", "fields": { "Count": 1.5 } } ] }""", "$.components[0].fields.Count", "whole number")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Gadget", "fields": { "Mood": "Happy" } } ] }""", "$.components[0].fields.Mood", "'Happy' is not a Mood")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Gadget", "fields": { "Force": [1] } } ] }""", "$.components[0].fields.Force", "vector")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Gadget", "fields": { "Target": { "ref": "nowhere" } } } ] }""", "$.components[0].fields.Target", "no object at 'nowhere'")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Gadget", "fields": { "Peer": { "ref": "" } } } ], "children": [ { "name": "b", "components": [ { "type": "Gadget", "fields": { "Peer": { "ref": "c" } } } ] }, { "name": "c" } ] }""", "$.children[0].components[0].fields.Peer", "has no Gadget")]
    [InlineData("""{ "name": "a", "children": [ { "name": "b", "scale": "big" } ] }""", "$.children[0].scale", "vector")]
    [InlineData("""{ "name": "a", """, "$", "not valid JSON")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Gadget", "fields": { "Limit": -1 } } ] }""", "$.components[0].fields.Limit", "Gadget.Limit refused the value: a limit cannot be negative")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Gadget", "fields": { "Odd": { "X": 1 } } } ] }""", "$.components[0].fields.Odd", "NoDefault cannot be created from a file")]
    public void Errors_name_the_place_in_the_file(string json, string place, string message)
    {
        var e = Assert.Throws<SceneFileException>(() => Reader(TestWorld.Create()).Read(json));
        Assert.Equal(place, e.JsonPath);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_resource_leaves_the_field_empty()
    {
        var root = Reader(TestWorld.Create()).Read("""{ "name": "a", "components": [ { "type": "Gadget", "fields": { "Art": "missing" } } ] }""");
        Assert.Null(root.GetComponent<Gadget>()!.Art);
    }
}
