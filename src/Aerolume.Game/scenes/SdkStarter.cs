using Aerolume.Engine.Scene;
using Aerolume.Game.Ads;

namespace Aerolume.Game.Scenes;

/// <summary>
/// Starts the ad manager's services on the first frame, once every object of the scene is live: an adapter started
/// while its scene is still being built could not yet run its routines or hear its notifications.
/// </summary>
public sealed class SdkStarter : Component
{
    public SDKManagerV2? ads;

    protected override void Start()
    {
        ads?.InitSDKManager();
        World.Destroy(this);
    }
}
