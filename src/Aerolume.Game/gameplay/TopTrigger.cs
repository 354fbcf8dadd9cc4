using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>Plays the success jingle once when a balloon reaches it.</summary>
public sealed class TopTrigger : Component, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != Balloon.BalloonName) return;
        Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_PRO_SUCCESS, false, 1f);
        World.Destroy(SceneObject);
    }
}
