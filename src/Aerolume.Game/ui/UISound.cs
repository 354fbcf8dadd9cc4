using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>The effects panels play: one call, full volume, no loop.</summary>
public static class UISound
{
    public static void Play(string clip) => Singleton<SoundManager>.Instance.PlayAudio(clip, false, 1f);

    public static void Click() => Play(UConst.AUDIO_CLICK);
}
