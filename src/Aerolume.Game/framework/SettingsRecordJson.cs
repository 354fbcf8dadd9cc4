using System.Text.Json;
using System.Text.Json.Serialization;
using Aerolume.Platform.Account;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Framework;

/// <summary>
/// The readers of the build-setting records this folder and the platform own, written at compile time: a record read
/// through reflection pays for the serializer's reflection start (tens of milliseconds) on the way to the first
/// frame. The options are <see cref="SettingsRecord"/>'s; each folder with records of its own has a context with
/// the same options.
/// </summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(BuildSettings))]
[JsonSerializable(typeof(PageAddresses))]
[JsonSerializable(typeof(MediationSettings))]
[JsonSerializable(typeof(AccountKitSettings))]
public sealed partial class SettingsRecordJson : JsonSerializerContext;
