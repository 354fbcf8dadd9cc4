/*
 * Loads object templates and sprites from JSON and art files, both the shipped ones and broken
 * ones written on the spot. Over picks the content root: the real one for checks on shipped files,
 * or a temporary folder for files a test writes itself. The world and the resource store share one
 * log, which collects what loading reports. Tests on faulty input read that log, because a failed
 * load returns null or leaves a gap and does not throw.
 */
using Aerolume.Engine.Animation;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases that run at the same time out of each other's files.
    /// Dispose removes the folder with all it holds.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "aerolume-levels-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();
    private readonly World _world;

    public LevelFileTests()
    {
        // Same layout as the shipped content: templates lie under Level, their pictures under
        // Art/Level.
        Directory.CreateDirectory(Path.Combine(_folder, "Level"));
        Directory.CreateDirectory(Path.Combine(_folder, "Art", "Level"));
        _world = new World(new WorldOptions { Log = new Logger(_log) });
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Makes a new store on each call, so nothing loaded through one result is remembered by the
    /// next. Tests that check repeated loading must keep a single result.
    /// </summary>
    private GameResources Over(string folder) => new(_world, new ResourceStore(folder, _world.Log));

    [Fact]
    public void The_shipped_hero_template_has_the_parts_the_game_relies_on()
    {
        var hero = Over(ContentPaths.Root).LoadTemplate("Level/newHero");
        Assert.NotNull(hero);
        Assert.Equal("newHero", hero.Name);
        // Play relies on these positions: the balloons are the first two children, with the
        // right-hand one at index 1.
        foreach (var i in new[] { 0, 1 })
        {
            var balloon = hero.Transform.GetChild(i).SceneObject;
            Assert.Equal("balloon", balloon.Name);
            Assert.NotNull(balloon.GetComponent<Rigidbody>());
            Assert.NotNull(balloon.GetComponent<CircleCollider>());
            // The upward force is what makes a balloon rise once it is released.
            Assert.True(balloon.GetComponent<ConstantForce>()!.Force.Y > 0);
            Assert.Contains(balloon.GetComponent<Animator>()!.TriggerList, m => m.Trigger == "explode");
            Assert.NotNull(balloon.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.NotNull(balloon.GetComponent<Balloon>());
            Assert.Equal("torso", balloon.GetComponent<RopeJoint>()!.ConnectedBody!.Name);
        }
        var show = hero.GetComponent<HeroShow>()!;
        Assert.Same(hero.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>(), show.balloonR);
        Assert.NotNull(hero.Transform.Find("torso")!.SceneObject.GetComponent<TouchHero>());
        // The torso's reference must lead to the HeroShow on this same hero, or a touch would
        // reach the wrong object or none.
        Assert.Same(show, hero.Transform.Find("torso")!.SceneObject.GetComponent<TouchHero>()!.heroShow);
        Assert.All(new[] { show.head, show.body, show.armL, show.armR, show.legL, show.legR }, Assert.NotNull);
    }

    [Fact]
    public void A_sprite_is_the_svgs_natural_size_at_100_pixels_a_unit_with_its_source()
    {
        var sprite = Over(ContentPaths.Root).LoadSprite("Level/balloon_red");
        Assert.NotNull(sprite);
        Assert.Equal((90, 110), (sprite.PixelWidth, sprite.PixelHeight));
        // 90 pixels at 100 a unit give 0.9.
        Assert.Equal(0.9f, sprite.WorldSize.X, 4);
        // The source path gains the Art folder and carries no file extension.
        Assert.Equal("Art/Level/balloon_red", sprite.SourcePath);
    }

    /// <summary>
    /// Each row holds a label, a file with a single mistake, and the JSON path the log must name.
    /// The "harmforce" row shows that field names are case-sensitive, since harmForce exists.
    /// Indexes count from zero, so the first component is components[0].
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { "unknown component", """{ "name": "x", "components": [ { "type": "Ballon" } ] }""", "$.components[0].type" },
        { "unknown field", """{ "name": "x", "components": [ { "type": "Harmer", "fields": { "harmforce": 1 } } ] }""", "$.components[0].fields.harmforce" },
        { "bad colour", """{ "name": "x", "components": [ { "type": "SpriteRenderer", "fields": { "Color": "#12" } } ] }""", "$.components[0].fields.Color" },
        { "bad clip", """{ "name": "x", "components": [ { "type": "Animator", "fields": { "ClipList": [ { "name": "pop", "tracks": [ { "property": "Size" } ] } ] } } ] }""", "$.components[0].fields.ClipList[0].tracks[0].property" },
        { "reference to nothing", """{ "name": "x", "components": [ { "type": "TouchHero", "fields": { "heroShow": { "ref": "nobody" } } } ] }""", "$.components[0].fields.heroShow" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_level_file_gives_nothing_and_one_line_naming_the_file_and_the_place(string _, string json, string place)
    {
        File.WriteAllText(Path.Combine(_folder, "Level", "broken.json"), json);
        var resources = Over(_folder);
        Assert.Null(resources.LoadTemplate("Level/broken"));
        // Loaded twice on purpose: the second attempt must fail as well but add no further line,
        // which Assert.Single checks below.
        Assert.Null(resources.LoadTemplate("Level/broken"));
        var line = Assert.Single(_log.Messages, m => m.Contains("broken", StringComparison.Ordinal));
        Assert.Contains("broken.json", line, StringComparison.Ordinal);
        Assert.Contains(place, line, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_art_leaves_a_null_sprite_and_one_log_line()
    {
        File.WriteAllText(Path.Combine(_folder, "Level", "plain.json"),
            """{ "name": "x", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "Level/nothing", "Color": "#ff8000" } } ] }""");
        var resources = Over(_folder);
        // Unlike a broken file, a missing picture does not stop the load: the object is built and
        // its other fields, such as the colour, are still set.
        var obj = resources.LoadTemplate("Level/plain")!;
        var renderer = obj.GetComponent<SpriteRenderer>()!;
        Assert.Null(renderer.Sprite);
        Assert.Equal(Color4.ParseHex("#ff8000"), renderer.Color);
        Assert.Single(_log.Messages, m => m.Contains("Art/Level/nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_shipped_level_has_a_level_root_a_hero_marker_a_goal_and_a_solution()
    {
        var resources = Over(ContentPaths.Root);
        // The pattern also matches the solution files next to the levels, so they are taken out by
        // their ending.
        var levels = Directory.GetFiles(Path.Combine(ContentPaths.Root, "Level"), "level*_*.json").Where(f => !f.EndsWith(".solution.json", StringComparison.Ordinal)).ToList();
        // With no files found the loop would check nothing and the test would pass.
        Assert.NotEmpty(levels);
        foreach (var file in levels)
        {
            var path = "Level/" + Path.GetFileNameWithoutExtension(file);
            var level = resources.LoadTemplate(path);
            // Puts the collected log into the failure text, so the reason for a failed load shows
            // at once.
            Assert.True(level is not null, $"{path} did not load: {string.Join(" | ", _log.Messages)}");
            Assert.NotNull(level.GetComponent<Level>()!.heroPosTsf);
            // Inactive objects count too, so a level may start with its goal switched off.
            Assert.NotEmpty(level.GetComponentsInChildren<WinTrigger>(includeInactive: true));
            // Replaces only the last extension: level1_2.json needs level1_2.solution.json beside
            // it.
            Assert.True(File.Exists(Path.ChangeExtension(file, ".solution.json")), $"{path} has no solution");
        }
    }
}
