using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A snow cloud: 25 flakes a second fall from its base line, across the middle 5/6 of its picture's width, each for
/// a second (flakes come from the particle pool). It bursts like an explosive block: a balloon touching it at any speed, or a harmer at least its
/// harmForce fast, sets it off, and what touched it is sent "explode". The snow stops with the cloud.
/// </summary>
public sealed class Cloud : Component, ICollisionEnterHandler
{
    public const string SnowResource = "snowcrisp";

    /// <summary>The resource of its flakes: "snowcrisp", or another falling template for a cloud of another kind (acid rain).</summary>
    public string snowName = SnowResource;

    public const float SnowInterval = 0.04f;

    public const float FlakeLifetime = 1f;

    /// <summary>Flakes spread over the picture's width divided by this on each side of the centre.</summary>
    public const float SpreadDivisor = 2.4f;

    public static readonly Vector2 ParkedAt = new(-10000, 0);

    public static readonly Vector2 FlakePush = new(0, -1);

    /// <summary>The parked flake every flake is copied from.</summary>
    public SceneObject? snowCrisp;

    /// <summary>The cloud's picture; its width (without the cloud's scale) sets how wide it snows. Set in the level, or the first in the cloud.</summary>
    public SpriteRenderer? cloudSp;

    public bool isExplode;

    protected override void Start()
    {
        cloudSp ??= GetComponentInChildren<SpriteRenderer>();
        var template = World.GetService<IGameResources>()?.LoadTemplate(snowName);
        if (template is not null)
        {
            snowCrisp = World.Instantiate(template, Transform);
            if (snowCrisp.GetComponent<Rigidbody>() is { } body) body.BodyType = RigidbodyType.Kinematic;
            snowCrisp.Transform.Position = ParkedAt;
            snowCrisp.SetActive(true);
        }
        else Log.Error($"Cloud '{Name}': the template '{snowName}' is missing; it does not snow.");
        StartRoutine(Snow());
    }

    private IEnumerator<Wait> Snow()
    {
        yield return Wait.Seconds(SnowInterval);
        while (true)
        {
            if (snowCrisp.Exists())
            {
                var half = (cloudSp?.DrawSize.X ?? 0) / SpreadDivisor;
                var x = DrawRange.Inclusive(World, Transform.Position.X - half, Transform.Position.X + half);
                var flake = CrispPool.Of(World).Take(World, snowCrisp, Transform);
                flake.Transform.Position = new Vector2(x, Transform.Position.Y);
                flake.Transform.Rotation = snowCrisp.Transform.Rotation;
                flake.SetActive(true);
                if (flake.GetComponent<Rigidbody>() is { } body)
                {
                    body.BodyType = RigidbodyType.Dynamic;
                    body.Velocity = Vector2.Zero;
                    body.AddForce(FlakePush);
                }
                if (flake.GetComponent<SnowCrisp>() is { } crisp) crisp.Fall(FlakeLifetime);
                else World.Destroy(flake, FlakeLifetime);
            }
            yield return Wait.Seconds(SnowInterval);
        }
    }

    public void explode() => Exlosive.Burst(this, ref isExplode);

    public void OnCollisionEnter(in Collision collision)
    {
        if (isExplode || !ContactBlast.SetsOff(collision)) return;
        explode();
        collision.OtherObject.SendMessage(HazardNames.ExplodeMessage);
    }
}
