using System.Text.Json;
using System.Text.Json.Serialization;

namespace Aerolume.Game.Channel;

/// <summary>The reader of <see cref="ChannelSettings"/>, written at compile time, with the settings records' options (see Framework.SettingsRecordJson).</summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(ChannelSettings))]
public sealed partial class ChannelSettingsJson : JsonSerializerContext;
