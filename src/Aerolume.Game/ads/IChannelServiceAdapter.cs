using Aerolume.Engine.Scene;

namespace Aerolume.Game.Ads;

/// <summary>A store or account service the ad manager starts at launch (a store SDK, account login).</summary>
public interface IChannelServiceAdapter
{
    SceneObject SceneObject { get; }

    void InitService();
}
