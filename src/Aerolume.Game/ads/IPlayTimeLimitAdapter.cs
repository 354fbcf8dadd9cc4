using Aerolume.Engine.Scene;

namespace Aerolume.Game.Ads;

/// <summary>The play-time limits for minors, started by the ad manager without account login.</summary>
public interface IPlayTimeLimitAdapter
{
    SceneObject SceneObject { get; }

    void InitFCM(string clientId, bool tapLogin);

    void CallFcm(string uid, bool tapUser);
}
