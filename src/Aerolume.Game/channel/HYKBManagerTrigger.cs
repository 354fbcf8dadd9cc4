using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Channel;

/// <summary>
/// In the game scene: starts the store's update check when the scene starts, except on Google Play and the App
/// Store. When the game was started without the start-up scene (--skip-splash, tests) there is no start-up manager
/// and nothing to check.
/// </summary>
public sealed class HYKBManagerTrigger : Component
{
    protected override void Start()
    {
        var channel = Singleton<Main>.Instance.channelType;
        if (channel is EChannelType.GooglePlay or EChannelType.AppleStore) return;
        World.FindComponent<HYKBManager>()?.Init();
    }
}
