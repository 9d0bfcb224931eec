using System.Text.Json.Serialization;

namespace Korvath.Engine.Bundles;

/// <summary>The shape of mesh JSON as it is read.</summary>
internal sealed class MeshJson
{
    [JsonPropertyName("vertices")] public float[]? Vertices { get; set; }
    [JsonPropertyName("colors")] public string[]? Colors { get; set; }
    [JsonPropertyName("uv")] public float[]? Uv { get; set; }
    [JsonPropertyName("normals")] public float[]? Normals { get; set; }
    [JsonPropertyName("triangles")] public int[]? Triangles { get; set; }
}

[JsonSerializable(typeof(MeshJson))]
internal sealed partial class MeshJsonContext : JsonSerializerContext;
