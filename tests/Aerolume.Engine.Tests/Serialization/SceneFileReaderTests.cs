/*
 * Checks how JSON scene text becomes a tree of objects, with component fields, references,
 * resources and shared templates filled in. The tests build a reader through one of two helpers:
 * Reader loads pictures but knows no templates, while TemplateReader takes its templates from a
 * dictionary. Gadget is the component being filled, and its member names are the keys used in the
 * JSON. Faults must come out as a SceneFileException whose JsonPath points to the entry at fault
 * in the text passed to Read.
 */
using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Serialization;
using Aerolume.Engine.Tests.Support;

namespace Aerolume.Engine.Tests.Serialization;

public class SceneFileReaderTests
{
    public enum Mood { Calm, Angry }

    /// <summary>
    /// In a file, flags are names joined by a bar: "X|Y" gives 1 | 2 = 3.
    /// </summary>
    [Flags]
    public enum Locks { None = 0, X = 1, Y = 2 }

    /// <summary>
    /// Can be created without arguments, so the reader can build one and then fill its members from
    /// a JSON object.
    /// </summary>
    public sealed class Tint
    {
        public float Alpha = 1;
        public string Label = "";
    }

    /// <summary>
    /// Needs a path to be created, but that is no obstacle: a file gives just the path string and
    /// the resource loader makes the object.
    /// </summary>
    public sealed class Picture(string path)
    {
        public string Path { get; } = path;
    }

    /// <summary>
    /// Has no constructor without parameters and is not registered as a resource, so a file cannot
    /// supply one.
    /// </summary>
    public sealed class NoDefault(int x)
    {
        public int X = x;
    }

    /// <summary>
    /// Has a member for each kind of value the tests read, from plain numbers to lists and
    /// references. Renaming a member means changing the JSON in the tests as well.
    /// </summary>
    public sealed class Gadget : Component
    {
        private int _limit;

        /// <summary>A setter with a rule of its own, as components have.</summary>
        public int Limit
        {
            get => _limit;
            // The reader must wrap this exception: the test for Limit expects its text after
            // "Gadget.Limit refused the value".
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
        /// <summary>
        /// A property among fields, which shows that settable properties are filled too.
        /// </summary>
        public string Hidden { get; set; } = "";
    }

    /// <summary>
    /// Paths asked of the loader are added to loads when a list is given, so a test can see what
    /// was requested. The path "missing" yields null, as a resource that cannot be found would.
    /// </summary>
    private static SceneFileReader Reader(World world, List<string>? loads = null)
    {
        var types = new ComponentTypeRegistry();
        types.Add(typeof(Gadget));
        var reader = new SceneFileReader(world, types, (t, p) =>
        {
            loads?.Add(p);
            return p == "missing" ? null : new Picture(p);
        });
        // Tells the reader that a Picture is written as a path to load, not as an object with
        // members.
        reader.AddResourceType<Picture>();
        return reader;
    }

    /// <summary>
    /// A ref is a path from the file's root object, and an empty one means the root itself. The
    /// member's type decides what is taken there: "arm" gives the object for Targets but its Gadget
    /// for Peer. The components stand before the children they refer to, so refs can be resolved
    /// only once the whole tree exists.
    /// </summary>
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
        // The loader is called once for the one Art field, with the path exactly as written.
        Assert.Equal(["Art/hero"], loads);

        // A copy in the scene has its references inside the copy.
        var copy = world.Instantiate(root);
        var cg = copy.GetComponent<Gadget>()!;
        Assert.Same(copy.Transform.Find("arm/hand")!.SceneObject, cg.Target);
    }

    /// <summary>
    /// The path goes down to the value at fault: an unknown key is named itself, while a missing
    /// name or broken JSON gives just "$". A bad ref is reported at its field. In the Peer row, "c"
    /// is found although it is a sibling of b, because refs start at the root; the fault is only
    /// that c has no Gadget.
    /// </summary>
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
        // The whole path is compared, but only part of the message, so its wording may change
        // around the tested words.
        Assert.Equal(place, e.JsonPath);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A resource that cannot be loaded is not an error: reading goes on and the field stays null,
    /// unlike an unknown key or a value of the wrong type.
    /// </summary>
    [Fact]
    public void A_missing_resource_leaves_the_field_empty()
    {
        var root = Reader(TestWorld.Create()).Read("""{ "name": "a", "components": [ { "type": "Gadget", "fields": { "Art": "missing" } } ] }""");
        Assert.Null(root.GetComponent<Gadget>()!.Art);
    }

    // ---- shared templates -------------------------------------------------------------------------

    private static SceneFileReader TemplateReader(World world, Dictionary<string, string> files)
    {
        var types = new ComponentTypeRegistry();
        types.Add(typeof(Gadget));
        // Declared first because the lambda below uses the reader it is being passed to. The
        // lambda runs only during Read, when the variable has been set.
        SceneFileReader? reader = null;
        // Template text goes through the same reader, so a template may use others. A name that is
        // not in the dictionary gives null, which the reader reports as "no template".
        reader = new SceneFileReader(world, types, loadTemplate: name => files.TryGetValue(name, out var text) ? reader!.Read(text) : null);
        return reader;
    }

    /// <summary>
    /// The ref "blade" counts from the fan's own root and must still hold when the fan sits deeper
    /// in another file.
    /// </summary>
    private const string Fan = """
        { "name": "fan", "position": [5, 5], "components": [ { "type": "Gadget", "fields": { "Count": 1, "Speed": 2, "Target": { "ref": "blade" } } } ],
          "children": [ { "name": "blade", "position": [0, 1], "components": [ { "type": "Gadget", "fields": { "Title": "blade" } } ] },
                        { "name": "switch" } ] }
        """;

    [Fact]
    public void A_used_template_is_copied_and_the_entry_changes_only_what_it_names()
    {
        var world = TestWorld.Create();
        var reader = TemplateReader(world, new() { ["Parts/fan"] = Fan });
        // Component entries are matched to the template's by type, each at most once: the first
        // Gadget entry changes the existing component, and the second finds none left and adds
        // one. Children are matched by name, so "blade" is changed while "extra" is added.
        var root = reader.Read("""
            { "name": "level", "components": [ { "type": "Gadget", "fields": { "Target": { "ref": "left/switch" }, "Targets": [ { "ref": "right/blade" } ] } } ],
              "children": [
                { "use": "Parts/fan", "name": "left", "position": [-3, 0], "rotation": 90,
                  "components": [ { "type": "Gadget", "fields": { "Speed": 7 } }, { "type": "Gadget", "fields": { "Count": 9 } } ],
                  "children": [ { "name": "blade", "position": [0, 2] }, { "name": "extra" } ] },
                { "use": "Parts/fan", "name": "right" } ] }
            """);

        var left = root.Transform.Find("left")!;
        var right = root.Transform.Find("right")!;
        Assert.Equal((new Vector2(-3, 0), 90f), (left.LocalPosition, left.LocalRotation));
        Assert.Equal(new Vector2(5, 5), right.LocalPosition); // the template's own placement stands when the entry says none
        var gadgets = left.SceneObject.Components.OfType<Gadget>().ToList();
        Assert.Equal(2, gadgets.Count); // the second Gadget entry is a new component, not the first one again
        Assert.Equal((1, 7f), (gadgets[0].Count, gadgets[0].Speed)); // untouched fields keep the template's values
        Assert.Equal(9, gadgets[1].Count);
        // The template's children keep their order and the added one comes last.
        Assert.Equal(["blade", "switch", "extra"], left.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(new Vector2(0, 2), left.Find("blade")!.LocalPosition);
        // The entry for the blade gives only a position, so its Gadget and title must come from
        // the template.
        Assert.Equal("blade", left.Find("blade")!.SceneObject.GetComponent<Gadget>()!.Title);

        // The template's own references point inside each copy; the entry's references are paths in the level file.
        Assert.Same(left.Find("blade")!.SceneObject, gadgets[0].Target);
        Assert.Same(right.Find("blade")!.SceneObject, right.SceneObject.GetComponent<Gadget>()!.Target);
        var levelGadget = root.GetComponent<Gadget>()!;
        // The switch appears only in the template's text, so the level's refs must be resolved
        // after the templates have been copied in.
        Assert.Same(left.Find("switch")!.SceneObject, levelGadget.Target);
        Assert.Same(right.Find("blade")!.SceneObject, levelGadget.Targets[0]);

        // Changing one copy leaves the template and the other copy alone.
        Assert.Equal(new Vector2(0, 1), right.Find("blade")!.LocalPosition);
    }

    /// <summary>
    /// A fault inside a template is reported at the "use" that brought it in, with the template's
    /// name and inner path in the message. A fault in what the entry itself changes, such as a
    /// Speed of "fast", keeps its own path in the outer text.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "a", "children": [ { "use": "Parts/none" } ] }""", "$.children[0].use", "no template 'Parts/none'")]
    [InlineData("""{ "name": "a", "children": [ { "use": "Parts/broken" } ] }""", "$.children[0].use", "template 'Parts/broken' at $.components[0].fields.Cuont: Gadget has no field")]
    [InlineData("""{ "name": "a", "children": [ { "use": "Parts/loop" } ] }""", "$.children[0].use", "uses itself (Parts/loop -> Parts/inner -> Parts/loop)")]
    [InlineData("""{ "name": "a", "children": [ { "use": "Parts/fan", "components": [ { "type": "Gadget", "fields": { "Speed": "fast" } } ] } ] }""", "$.children[0].components[0].fields.Speed", "expected a number")]
    [InlineData("""{ "name": "a", "children": [ { "use": "Parts/fan", "children": [ { "name": "blade", "colour": 2 } ] } ] }""", "$.children[0].children[0].colour", "unknown key")]
    [InlineData("""{ "name": "a", "children": [ { "use": 3 } ] }""", "$.children[0].use", "expected a string")]
    public void Faults_around_templates_name_the_use_that_led_to_them(string json, string place, string message)
    {
        // The loop and inner templates use each other. Reading goes from loop to inner and back to
        // loop, where it must stop and print that chain instead of recursing without end.
        var reader = TemplateReader(TestWorld.Create(), new()
        {
            ["Parts/fan"] = Fan,
            ["Parts/broken"] = """{ "name": "b", "components": [ { "type": "Gadget", "fields": { "Cuont": 1 } } ] }""",
            ["Parts/loop"] = """{ "name": "l", "children": [ { "use": "Parts/inner" } ] }""",
            ["Parts/inner"] = """{ "name": "i", "children": [ { "use": "Parts/loop" } ] }""",
        });
        var e = Assert.Throws<SceneFileException>(() => reader.Read(json));
        Assert.Equal(place, e.JsonPath);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reader passes no template loader, so the fault lies with the "use" key, whatever name it
    /// holds.
    /// </summary>
    [Fact]
    public void A_reader_without_a_template_loader_refuses_use()
    {
        var e = Assert.Throws<SceneFileException>(() => Reader(TestWorld.Create()).Read("""{ "name": "a", "children": [ { "use": "Parts/fan" } ] }"""));
        Assert.Equal("$.children[0].use", e.JsonPath);
    }
}
