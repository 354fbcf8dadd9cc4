/*
 * Checks the level linter against small levels built on disk. The constructor lays out a temporary
 * content root, Lint writes one level into it from a snippet of JSON and returns the problems
 * LevelLint.Check reports, and Dispose removes the root. A sound level must give an empty list and
 * a faulty one a problem that begins with the expected words. The last tests call
 * ConvexShape.Penetration directly, with boxes and circles whose depth can be worked out by hand.
 */
using System.Numerics;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.Verify;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class LevelLintTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives every case its own root and
    /// parallel runs cannot overwrite each other's level0_0.json.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "aerolume-lint-" + Guid.NewGuid().ToString("N"));

    public LevelLintTests()
    {
        // The real content, with a level folder of its own: the hero, the shared parts and one level under test.
        Directory.CreateDirectory(Path.Combine(_root, "Level"));
        // Level is left out of the links because it must be a real folder: Lint writes
        // level0_0.json there, and through a link that would overwrite the committed level.
        foreach (var dir in Directory.GetDirectories(ContentPaths.Root))
            if (Path.GetFileName(dir) != "Level") Directory.CreateSymbolicLink(Path.Combine(_root, Path.GetFileName(dir)), dir);
        File.Copy(ContentPaths.File("Level/newHero.json"), Path.Combine(_root, "Level", "newHero.json"));
        Directory.CreateSymbolicLink(Path.Combine(_root, "Level", "Parts"), ContentPaths.File("Level/Parts"));
    }

    /// <summary>
    /// The recursive delete removes the directory links themselves and does not follow them, so the
    /// real content stays.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The children text lands right after the ground entry, so it must be empty or begin with a
    /// comma. Empty gives a level with just heroPos and the ground, which is the case for the
    /// missing goal.
    /// </summary>
    private List<string> Lint(string children)
    {
        File.WriteAllText(Path.Combine(_root, "Level", "level0_0.json"), $$"""
            { "name": "level0_0", "components": [ { "type": "Level", "fields": { "heroPosTsf": { "ref": "heroPos" } } } ],
              "children": [ { "name": "heroPos", "position": [0, -3.45] }, { "use": "Level/Parts/ground" } {{children}} ] }
            """);
        return LevelLint.Check(_root, 0, 0);
    }

    [Fact]
    public void A_sound_level_is_clean()
        => Assert.Empty(Lint(""", { "use": "Level/Parts/goal", "position": [0, 3] }"""));

    /// <summary>
    /// Problems are matched by their beginning, so a case need not spell out details that follow,
    /// and other problems may be reported beside the expected one.
    /// </summary>
    [Theory]
    [InlineData("", "there is no goal")]
    [InlineData(""", { "use": "Level/Parts/goal", "position": [8.5, 3] }""", "the goal 'goal' is not wholly in view at 16:9")]
    [InlineData(""", { "use": "Level/Parts/goal", "position": [-4.5, 4.1] }""", "'goal' lies 57 % behind the HUD's LevelPlate at 16:9")]
    [InlineData(""", { "use": "Level/Parts/goal", "position": [0, 3] }, { "name": "ledge", "position": [0, -4.2], "components": [ { "type": "BoxCollider", "fields": { "Size": [2, 1] } } ] }""",
        "the static colliders 'ground' and 'ledge' overlap by 0.50")]
    [InlineData(""", { "use": "Level/Parts/goal", "position": [0, 3] }, { "name": "sign", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "Level/no_such_picture" } } ] }""",
        "logged: Resource 'Art/Level/no_such_picture'")]
    [InlineData(""", { "use": "Level/Parts/goal", "position": [0, 3] }, { "use": "Level/Parts/no_such_part" }""", "the level did not load")]
    [InlineData(""", { "use": "Level/Parts/goal", "position": [0, 3] }, { "name": "ledge", "position": [0.5, 3], "components": [ { "type": "BoxCollider", "fields": { "Size": [2, 0.4] } }, { "type": "SpriteRenderer", "fields": { "Sprite": "Level/platform", "Size": [2, 0.4], "SortingOrder": 5 } } ] }""",
        "the scenery 'ledge' is drawn over the goal")]
    [InlineData(""", { "use": "Level/Parts/goal", "position": [0, 3] }, { "name": "hill", "position": [6, -2], "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "Background/cloud_0", "SortingOrder": 4 } } ] }""",
        "the background 'hill' is drawn over the goal")]
    public void Faults_are_named(string children, string problem)
        => Assert.Contains(Lint(children), p => p.StartsWith(problem, StringComparison.Ordinal));

    /// <summary>
    /// The boxes are 2 wide and 1 high. At an offset of (1.5, 0.9) they overlap by 0.5 across and
    /// 0.1 upwards, and the smaller push, 0.1, is the depth.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 0, 0.0f)]     // boxes side by side, edges touching
    [InlineData(0, 0, 1.5f, 0, 0.5f)]  // half a unit into each other
    [InlineData(0, 0, 1.5f, 0.9f, 0.1f)] // mostly apart upwards
    public void Boxes_cross_as_deep_as_the_least_push(float ax, float ay, float bx, float by, float depth)
    {
        static ConvexShape Square(float x, float y) => ConvexShape.Polygon(new(x - 1, y - 0.5f), new(x + 1, y - 0.5f), new(x + 1, y + 0.5f), new(x - 1, y + 0.5f));
        Assert.Equal(depth, ConvexShape.Penetration(Square(ax, ay), Square(bx, by)), 3);
    }

    [Fact]
    public void A_circle_by_a_box_corner_is_apart_although_their_boxes_cross()
    {
        // At 1.6 the circle's bounding box reaches down to 0.8, inside the unit box, yet the
        // corner (1, 1) is about 0.85 from its centre, more than the radius 0.8. At 1.3 the corner
        // is about 0.42 away, so the shapes do cross.
        var box = ConvexShape.Polygon(new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        Assert.True(ConvexShape.Penetration(ConvexShape.Circle(new Vector2(1.6f, 1.6f), 0.8f), box) <= 0);
        Assert.True(ConvexShape.Penetration(ConvexShape.Circle(new Vector2(1.3f, 1.3f), 0.8f), box) > 0);
    }
}
