using System.Numerics;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Input;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>
/// A started game (test mode) over the shipped content: real level and hero templates, a main camera, and a world
/// pointer tester over physics. <see cref="Play"/> starts a level with the HUD shown, as a level item does.
/// </summary>
public sealed class GameplayFixture : IDisposable
{
    public GameplayFixture()
    {
        Game = new GameFixture();
        Resources = new GameResources(Game.World, new ResourceStore(ContentPaths.Root, Game.World.Log));
        World.SetService<IGameResources>(Resources);
        var cameraObj = World.CreateObject("camera");
        Camera = cameraObj.AddComponent<Camera>();
        Camera.IsMain = true;
        Camera.OrthographicSize = 5;
        InputState.Of(World).ViewportSize = new Vector2(1280, 720);
        PointerRouter.Of(World).AddTester(new PhysicsPointerHitTester(World));
        Ctrl = Game.BuildGameScene(testMode: true);
        Ctrl.resultUI = ReplacePanel<CountingResultUI>(Ctrl.resultUI!);
        Game.Step();
    }

    public GameFixture Game { get; }

    public World World => Game.World;

    public GameResources Resources { get; }

    public Camera Camera { get; }

    public GameCtrl Ctrl { get; }

    public PlayUI Hud => Ctrl.playUI!;

    public CountingResultUI Results => (CountingResultUI)Ctrl.resultUI!;

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Starts a level with the HUD shown and runs its first frame.</summary>
    public Transform Play(int chapter, int level)
    {
        Ctrl.StartLevel(chapter, level);
        Hud.Show();
        Step();
        return Hero;
    }

    public Transform Hero => Ctrl.curLevel!.Transform.Find("newHero(Clone)") ?? throw new InvalidOperationException("no hero in the level");

    public List<Balloon> Balloons => [.. Hero.Children.Where(c => c.SceneObject.Name == "balloon").Select(c => c.SceneObject.GetComponent<Balloon>()!)];

    /// <summary>A press and release on a world position, as a player's tap.</summary>
    public void Tap(Vector2 world)
    {
        var input = InputState.Of(World);
        input.BeginFrame();
        input.PointerPosition = Camera.WorldToScreen(world, input.ViewportSize);
        input.PrimaryDown = true;
        Step();
        input.BeginFrame();
        input.PrimaryDown = false;
        Step();
    }

    public SceneObject Harmer(Vector2 position, float harmForce = 0, bool explodeAll = false, bool rocket = false, Vector2? velocity = null)
    {
        var obj = World.CreateObject("harmer");
        obj.Transform.Position = position;
        if (velocity is { } v)
        {
            var body = obj.AddComponent<Rigidbody>();
            body.BodyType = RigidbodyType.Kinematic;
            body.Velocity = v;
        }
        obj.AddComponent<CircleCollider>().Radius = 0.2f;
        var harmer = obj.AddComponent<Harmer>();
        harmer.harmForce = harmForce;
        harmer.explodeAll = explodeAll;
        if (rocket) obj.AddComponent<Rocket>();
        return obj;
    }

    private T ReplacePanel<T>(BasePanelUI old) where T : BasePanelUI, new()
    {
        var obj = old.SceneObject;
        World.DestroyImmediate(old);
        return obj.AddComponent<T>();
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>A result panel that counts how often a level ended.</summary>
public sealed class CountingResultUI : ResultUI
{
    public int shows;

    public override void Show(bool result, bool isSkip)
    {
        shows++;
        base.Show(result, isSkip);
    }
}
