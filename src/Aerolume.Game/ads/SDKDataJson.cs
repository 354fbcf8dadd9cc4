using System.Text.Json;
using System.Text.Json.Serialization;

namespace Aerolume.Game.Ads;

/// <summary>The reader of <see cref="SDKDataV2"/>, written at compile time, with the settings records' options (see Framework.SettingsRecordJson).</summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SDKDataV2))]
public sealed partial class SDKDataJson : JsonSerializerContext;
