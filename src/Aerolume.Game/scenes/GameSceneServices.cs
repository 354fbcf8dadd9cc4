using Aerolume.Engine.Audio;
using Aerolume.Engine.Storage;
using Aerolume.Game.Framework;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Scenes;

/// <summary>What the app hands the game scene: the platform edge and the packaged resources.</summary>
public sealed record GameSceneServices(
    ISettingsStore Store,
    IAudioBackend Audio,
    IGameResources Resources,
    IUrlOpener Urls,
    IPermissions Permissions);
