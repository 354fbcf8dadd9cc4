/*
 * Sets up a camera, fixed platforms, a trigger zone and a spawner, after which the components run
 * the scene. Spawner drops pieces on a repeating call and destroys those that fall too far, while
 * GlowZone counts the colliders that enter and leave and recolours its sprite to match. The
 * colliders and sprites are given the same sizes, so what is seen is what collides.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Scenes;

/// <summary>
/// A physics playground: balls and boxes rain onto platforms, and a trigger area glows while anything is inside.
/// Handy for checking the physics and the collider overlay (F3) by eye.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";

    public static void Register(World world) => world.Scenes.Register(Name, _ =>
    {
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.IsMain = true;
        camera.BackgroundColor = Color4.ParseHex("#dff3ff");

        Solid(world, "ground", new Vector2(0, -4.6f), new Vector2(17, 0.6f), 0, "#6b8f5e");
        // The walls' inner faces are at x = -8.3 and 8.3, outside the range of -6 to 6 in which
        // pieces appear.
        Solid(world, "left wall", new Vector2(-8.6f, 0), new Vector2(0.6f, 10), 0, "#7a7f8c");
        Solid(world, "right wall", new Vector2(8.6f, 0), new Vector2(0.6f, 10), 0, "#7a7f8c");
        Solid(world, "ramp left", new Vector2(-4.5f, 0.8f), new Vector2(6, 0.35f), -14, "#b07a4a");
        Solid(world, "ramp right", new Vector2(4.2f, -1.2f), new Vector2(6, 0.35f), 16, "#b07a4a");

        var zone = world.CreateObject("glow zone");
        // With a height of 1.8 the zone's lower edge is at -4.3, exactly the top of the ground
        // (-4.6 + 0.3).
        zone.Transform.Position = new Vector2(0, -3.4f);
        var zoneCollider = zone.AddComponent<BoxCollider>();
        zoneCollider.Size = new Vector2(4, 1.8f);
        zoneCollider.IsTrigger = true;
        var zoneSprite = zone.AddComponent<SpriteRenderer>();
        zoneSprite.Size = zoneCollider.Size;
        // Puts the zone behind sprites of a higher order, so pieces inside it stay visible.
        zoneSprite.SortingOrder = -1;
        zone.AddComponent<GlowZone>();

        world.CreateObject("spawner").AddComponent<Spawner>();
    });

    /// <summary>
    /// Adds a collider but no Rigidbody, unlike the pieces that Spawner makes.
    /// </summary>
    private static void Solid(World world, string name, Vector2 position, Vector2 size, float rotation, string colour)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.AddComponent<BoxCollider>().Size = size;
        var s = o.AddComponent<SpriteRenderer>();
        s.Size = size;
        s.Color = Color4.ParseHex(colour);
    }
}

/// <summary>Lights up while at least one collider overlaps it.</summary>
public sealed class GlowZone : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    private static readonly Color4 Idle = new(0.3f, 0.6f, 1f, 0.25f);
    private static readonly Color4 Lit = new(1f, 0.75f, 0.2f, 0.55f);
    /// <summary>
    /// A count and not a flag: when one of two pieces leaves, the zone must stay lit for the other.
    /// </summary>
    private int _inside;

    public int Inside => _inside;

    protected override void Start() => Paint();

    public void OnTriggerEnter(Collider other)
    {
        _inside++;
        Paint();
    }

    public void OnTriggerExit(Collider other)
    {
        // Held at zero, so an exit without a counted entry can't make a later entry go unnoticed.
        _inside = Math.Max(0, _inside - 1);
        Paint();
    }

    private void Paint()
    {
        if (GetComponent<SpriteRenderer>() is { } s) s.Color = _inside > 0 ? Lit : Idle;
    }
}

/// <summary>Drops a ball or a box every 0.35 s from the top, with seeded variety; pieces that fall away are removed.</summary>
public sealed class Spawner : Component
{
    private static readonly Color4[] Colours =
        [Color4.ParseHex("#ff5a5a"), Color4.ParseHex("#ffc23c"), Color4.ParseHex("#4cd964"), Color4.ParseHex("#4aa3ff"), Color4.ParseHex("#b06cff")];

    private readonly List<SceneObject> _pieces = [];
    /// <summary>
    /// Numbers balls and boxes in one sequence, such as "ball 0" then "box 1", and is not reduced
    /// when pieces go.
    /// </summary>
    private int _made;

    /// <summary>
    /// Must be at least 1, because Drop takes the first piece once the count reaches this limit. At
    /// 45 the limit first matters on the 46th drop, 15.75 s after the first, if no piece has gone
    /// before.
    /// </summary>
    public int MaxPieces { get; set; } = 45;

    protected override void Start() => InvokeRepeating(Drop, 0f, 0.35f);

    private void Drop()
    {
        // Pieces that are gone must leave the list before the count, or they would use up places
        // and might be picked as the oldest.
        _pieces.RemoveAll(p => !p.Exists());
        if (_pieces.Count >= MaxPieces)
        {
            World.Destroy(_pieces[0]);
            _pieces.RemoveAt(0);
        }
        // The draws come in a fixed order: kind, X, rotation, size, colour. Adding or moving one
        // changes the pieces that follow for the same seed.
        var random = World.Random;
        var ball = random.Next(2) == 0;
        var o = World.CreateObject(ball ? $"ball {_made}" : $"box {_made}");
        _made++;
        o.Transform.Position = new Vector2(-6f + (float)random.NextDouble() * 12f, 5.5f);
        o.Transform.Rotation = (float)random.NextDouble() * 90f;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 1;
        var size = 0.35f + (float)random.NextDouble() * 0.5f;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Color = Colours[random.Next(Colours.Length)];
        if (ball)
        {
            // Size is the full width, from 0.35 up to 0.85, so the radius is half of it and the
            // circle fits the sprite.
            o.AddComponent<CircleCollider>().Radius = size / 2;
            sprite.Shape = Shape.Circle;
        }
        else o.AddComponent<BoxCollider>().Size = new Vector2(size);
        sprite.Size = new Vector2(size);
        _pieces.Add(o);
    }

    protected override void Update()
    {
        for (var i = _pieces.Count - 1; i >= 0; i--)
        {
            var p = _pieces[i];
            // The entry stays in the list until the next Drop clears it, which is why Exists is
            // asked first.
            if (p.Exists() && p.Transform.Position.Y < -8) World.Destroy(p);
        }
    }
}
