using Aerolume.Engine.Animation;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// An explosive block. A balloon touching it at any speed, or a harmer at least its harmForce fast, sets it off: it
/// bursts (gone 0.3 s later) and sends "explode" to what touched it, so a balloon pops, a bee dies, a rocket bursts.
/// </summary>
public sealed class Exlosive : Component, ICollisionEnterHandler
{
    public bool isExplode;

    public void explode() => Burst(this, ref isExplode);

    public void OnCollisionEnter(in Collision collision)
    {
        if (isExplode || !ContactBlast.SetsOff(collision)) return;
        explode();
        collision.OtherObject.SendMessage(HazardNames.ExplodeMessage);
    }

    /// <summary>The burst of a block or a cloud, once: its animation, the sound, and the object gone 0.3 s later.</summary>
    internal static void Burst(Component hazard, ref bool isExplode)
    {
        if (isExplode) return;
        isExplode = true;
        hazard.GetComponentInChildren<Animator>()?.SetTrigger(HazardNames.ExplodeTrigger);
        Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_EXPLOSION, false, 1f);
        hazard.World.Destroy(hazard.SceneObject, 0.3f);
    }
}
