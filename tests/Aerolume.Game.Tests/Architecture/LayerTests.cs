using System.Reflection;
using System.Text.RegularExpressions;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Tests.Architecture;

/// <summary>
/// Arrows run one way: the engine knows nothing of the platform or the game, the platform nothing of the game, and
/// inside the game framework ← ads, channel ← core ← gameplay, ui ← scenes ← verify. A lower folder tells a higher
/// one through an event, a callback or an interface it owns. Read from the compiled assemblies, so a call inside a
/// method body counts as much as a field's type.
/// </summary>
public sealed partial class LayerTests
{
    private static readonly string[] Outside = ["Engine", "Platform"];

    /// <summary>What each layer may use besides itself.</summary>
    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["Engine"] = [],
        ["Platform"] = ["Engine"],
        ["framework"] = Outside,
        ["ads"] = ["framework", .. Outside],
        ["channel"] = ["framework", .. Outside],
        ["core"] = ["ads", "channel", "framework", .. Outside],
        ["gameplay"] = ["core", "ads", "channel", "framework", .. Outside],
        ["ui"] = ["core", "ads", "channel", "framework", .. Outside],
        ["scenes"] = ["gameplay", "ui", "core", "ads", "channel", "framework", .. Outside],
        ["verify"] = ["scenes", "gameplay", "ui", "core", "ads", "channel", "framework", .. Outside],
    };

    /// <summary>
    /// The controller holds the scene's panels and its level under the names and types the game gives them (mainUI is
    /// a MainUI, curLevel a Level), and turns a level's end into the result panel; it alone in core may name them.
    /// </summary>
    private static readonly Dictionary<Type, string[]> Exceptions = new() { [typeof(GameCtrl)] = ["gameplay", "ui"] };

    private static readonly Assembly[] Scanned = [typeof(World).Assembly, typeof(IUrlOpener).Assembly, typeof(GameCtrl).Assembly];

    /// <summary>
    /// The layer of a namespace: the engine, the platform, a folder of the game, "app" for the executable, null for
    /// libraries. The event bus keeps the namespace the game names it by, VTEvent, in the framework folder.
    /// </summary>
    internal static string? LayerOf(string? ns)
    {
        if (ns == "VTEvent") return "framework";
        if (ns is null || !(ns == "Aerolume" || ns.StartsWith("Aerolume.", StringComparison.Ordinal))) return null;
        var parts = ns.Split('.');
        if (parts.Length > 1 && parts[1] == "Engine") return parts.Length > 2 && parts[2] == "Raylib" ? "Raylib" : "Engine";
        if (parts.Length > 1 && parts[1] == "Platform") return "Platform";
        if (parts.Length > 2 && parts[1] == "Game") return parts[2].ToLowerInvariant();
        return "app";
    }

    private static Type Outermost(Type t) => t.DeclaringType is null ? t : Outermost(t.DeclaringType);

    private static List<(string From, string To, Type User, Type Used)> Edges()
    {
        var edges = new List<(string, string, Type, Type)>();
        foreach (var assembly in Scanned)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (LayerOf(type.Namespace) is not { } from) continue;
                foreach (var used in TypeReferenceScanner.ReferencesOf(type))
                {
                    if (LayerOf(used.Namespace) is { } to && to != from) edges.Add((from, to, type, used));
                }
            }
        }
        return edges;
    }

    [Fact]
    public void No_type_uses_a_layer_its_own_may_not_use()
    {
        var edges = Edges();
        // The scan itself works: it sees arrows that are known to be there.
        foreach (var (from, to) in new[] { ("ui", "core"), ("gameplay", "core"), ("core", "framework"), ("scenes", "ui"), ("framework", "Engine"), ("Platform", "Engine") })
            Assert.Contains(edges, e => e.From == from && e.To == to);

        var unknown = edges.Select(e => e.From).Concat(edges.Select(e => e.To)).Distinct().Where(l => !MayUse.ContainsKey(l)).ToList();
        Assert.True(unknown.Count == 0, "Layers with no rule (add them to the table): " + string.Join(", ", unknown));

        var forbidden = edges
            .Where(e => !MayUse[e.From].Contains(e.To))
            .Where(e => !(Exceptions.TryGetValue(Outermost(e.User), out var allowed) && allowed.Contains(e.To)))
            .Select(e => $"{e.From} → {e.To}: {e.User.FullName} uses {e.Used.FullName}")
            .Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(forbidden.Count == 0, "Forbidden references:\n" + string.Join("\n", forbidden));
    }

    [Fact]
    public void The_engine_and_the_platform_reference_no_game_assembly()
    {
        static string[] AerolumeReferences(Assembly a) => [.. a.GetReferencedAssemblies().Select(r => r.Name!).Where(n => n.StartsWith("Aerolume", StringComparison.Ordinal)).Order()];
        Assert.Empty(AerolumeReferences(typeof(World).Assembly));
        Assert.Equal(["Aerolume.Engine"], AerolumeReferences(typeof(IUrlOpener).Assembly));
        Assert.Equal(["Aerolume.Engine", "Aerolume.Platform"], AerolumeReferences(typeof(GameCtrl).Assembly));
    }

    /// <summary>The projects' own references, for the projects this test project does not load (the raylib backend).</summary>
    [Theory]
    [InlineData("Aerolume.Engine", "")]
    [InlineData("Aerolume.Engine.Raylib", "Aerolume.Engine")]
    [InlineData("Aerolume.Platform", "Aerolume.Engine")]
    [InlineData("Aerolume.Game", "Aerolume.Engine Aerolume.Platform")]
    public void Each_project_references_only_the_projects_below_it(string project, string allowed)
    {
        var file = Path.Combine(Path.GetDirectoryName(ContentPaths.Root)!, "src", project, project + ".csproj");
        var references = ProjectReference().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).Order(StringComparer.Ordinal);
        Assert.Equal(allowed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal), references);
    }

    [GeneratedRegex(@"<ProjectReference\s+Include=""[^""]*?([\w.]+)\.csproj""")]
    private static partial Regex ProjectReference();

    /// <summary>Folder and namespace agree, so the rules above, which read namespaces, speak about the folders.</summary>
    [Fact]
    public void Every_game_file_declares_the_namespace_of_its_folder()
    {
        var root = Path.Combine(Path.GetDirectoryName(ContentPaths.Root)!, "src", "Aerolume.Game");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal) || !relative.Contains('/')) continue;
            var folder = relative[..relative.IndexOf('/')];
            var ns = NamespaceLine().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : null;
            if (!MayUse.ContainsKey(folder)) wrong.Add($"{relative}: folder '{folder}' has no layer rule");
            else if (LayerOf(ns) != folder) wrong.Add($"{relative}: namespace {ns ?? "(none)"}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
