using Aerolume.Engine.Audio;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;
using Aerolume.Game.Framework;
using Aerolume.Platform.Account;
using Aerolume.Platform.Ads;
using Aerolume.Platform.Analytics;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Scenes;

/// <summary>
/// What the app hands the game scene: the platform edge and the packaged resources. The outside SDKs are made by the
/// app's factories when the game scene first builds them (they need the world); a test may register its own with the
/// world instead, and a missing one leaves its adapters idle.
/// </summary>
public sealed record GameSceneServices(
    ISettingsStore Store,
    IAudioBackend Audio,
    IGameResources Resources,
    IUrlOpener Urls,
    IPermissions Permissions)
{
    /// <summary>Makes the ad-mediation service, given the build's mediation settings.</summary>
    public Func<World, IMediationService>? Mediation { get; init; }

    public Func<World, IAnalyticsService>? Analytics { get; init; }

    /// <summary>Makes the account login and the play-time kit (one desktop kit serves both).</summary>
    public Func<World, AccountServices>? Accounts { get; init; }
}
