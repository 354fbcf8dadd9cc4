using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// The main menu's animation of its hero. Each time the menu shows the hero, it starts a little below its place with
/// its balloons free, floats up until the stop bar catches the balloons, and the menu's <see cref="MainUI.FreezeHero"/>
/// then holds both (also when one was never caught). A player's tap frees the balloons again; a hero that floats out
/// of sight comes back up from below.
/// </summary>
public sealed class MenuHeroFloat : Component
{
    /// <summary>How far below its place the hero starts rising, in world units.</summary>
    public float riseDepth = 2.5f;

    /// <summary>Seconds after which the hero is held wherever it is, caught or not.</summary>
    public float holdAfter = 5f;

    public MainUI? menu;
    public StopTrigger? stopBar;

    private readonly List<(Rigidbody Body, Vector2 Position, float Rotation)> _rest = [];
    private HeroShow? _hero;
    private float _rising;
    private bool _held;

    public bool IsHeld => _held;

    /// <summary>Remembers the template's pose of every body of the hero: the pose it rises back into.</summary>
    public void CaptureRestPose()
    {
        _rest.Clear();
        foreach (var body in SceneObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            _rest.Add((body, body.Transform.LocalPosition, body.Transform.LocalRotation));
    }

    protected override void OnEnable() => Rise();

    /// <summary>Puts the hero below its place, at rest, with free balloons and the stop bar ready to catch them.</summary>
    public void Rise()
    {
        _hero ??= GetComponent<HeroShow>();
        foreach (var (body, position, rotation) in _rest)
        {
            if (!body.Exists()) continue;
            body.Transform.LocalPosition = position - new Vector2(0, riseDepth);
            body.Transform.LocalRotation = rotation;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
        }
        _hero?.FreezePosY(false);
        if (stopBar.Exists() && stopBar.GetComponent<Collider>() is { } area) area.Enabled = true;
        _rising = 0;
        _held = false;
    }

    protected override void Update()
    {
        if (_hero is null) return;
        if (!_held)
        {
            _rising += World.Time.DeltaTime;
            if (Caught(_hero.balloonRigidbodyL) && Caught(_hero.balloonRigidbodyR) || _rising >= holdAfter)
            {
                menu?.FreezeHero();
                _held = true;
            }
        }
        else if (OutOfSight()) Rise();
    }

    private static bool Caught(Rigidbody? balloon) => !balloon.Exists() || balloon.Constraints == RigidbodyConstraints.FreezePositionY;

    /// <summary>Whether the hero's lowest body has risen above the top of the view (released by a tap and floated off).</summary>
    private bool OutOfSight()
    {
        var camera = Camera.GetMain(World);
        var viewport = InputState.Of(World).ViewportSize;
        if (camera is null || !(viewport.X >= 1 && viewport.Y >= 1) || _rest.Count == 0) return false;
        var top = camera.VisibleRect(viewport).Max.Y;
        foreach (var (body, _, _) in _rest)
            if (body.Exists() && body.Transform.Position.Y < top + 1) return false;
        return true;
    }
}
