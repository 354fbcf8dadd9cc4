using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Engine.Tweening;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

#pragma warning disable CS8981 // the shooter keeps the name levels bind to
/// <summary>
/// A shooter: five bullets a second out of the side its sprite faces (left when flipped), from copies of one parked
/// template. A harmer that hits it fast enough, or the message "explode", ends it: it blackens, fades for a second
/// and is removed.
/// </summary>
public sealed class enemy : Component, ICollisionEnterHandler
#pragma warning restore CS8981
{
    public const string BulletResource = "bullet";

    public const float ShotInterval = 0.2f;

    /// <summary>Where the bullet template waits, far outside every level.</summary>
    public static readonly Vector2 ParkedAt = new(-1000, 0);

    /// <summary>The parked bullet every shot is copied from.</summary>
    public SceneObject? bullet;

    public bool isFliped;

    /// <summary>Never set by the game; a level may set it to make the shooter unbreakable.</summary>
    public bool isSafe;

    public bool isExplode;

    protected override void Start()
    {
        var template = World.GetService<IGameResources>()?.LoadTemplate(BulletResource);
        if (template is not null)
        {
            // The parked copy rides with the shooter, so it goes when the shooter or its level goes.
            bullet = World.Instantiate(template, Transform);
            bullet.Name = Bullet.BulletName;
            bullet.Transform.Position = ParkedAt;
            bullet.SetActive(true);
        }
        else Log.Error($"enemy '{Name}': the template '{BulletResource}' is missing; it shoots nothing.");
        isFliped = GetComponent<SpriteRenderer>()?.FlipX ?? false;
        StartRoutine(Shoot());
    }

    private IEnumerator<Wait> Shoot()
    {
        yield return Wait.Seconds(ShotInterval);
        while (!isExplode)
        {
            if (bullet.Exists())
            {
                // Shots belong to the shooter's parent, so they fly on when the shooter is gone.
                var dir = isFliped ? -0.5f : 0.5f;
                var from = Transform.Position;
                var shot = CrispPool.Of(World).Take(World, bullet, Transform.Parent);
                shot.Name = Bullet.BulletName;
                shot.Transform.Position = from + new Vector2(dir, 0);
                shot.Transform.Rotation = bullet.Transform.Rotation;
                shot.SetActive(true);
                shot.GetComponent<Bullet>()?.attack(from, dir);
            }
            yield return Wait.Seconds(ShotInterval);
        }
    }

    public void explode()
    {
        isExplode = true;
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = Color4.Black with { A = sprite.Color.A };
            sprite.FadeTo(0f, 1f);
        }
        World.Destroy(SceneObject, 1f);
    }

    public void OnCollisionEnter(in Collision collision)
    {
        if (isExplode || isSafe) return;
        if (Harmer.Of(collision.OtherObject) is { } harmer && harmer.Harms(collision)) explode();
    }
}
