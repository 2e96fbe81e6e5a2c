using System.Text.Json.Serialization;

namespace Stitchworks.Scene.Content;

/// <summary>
/// How the content file is read, written out when the game is built rather than found by
/// reflection at start-up, so a build compiled ahead of time reads it the same: camel-case names,
/// no unknown or repeated members, nullability as declared.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    AllowDuplicateProperties = false)]
[JsonSerializable(typeof(GameContent))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
