using Korvath.Engine;

namespace Korvath.Data;

/// <summary>What a map template stands for, where its behaviour cannot tell from its own fields: a landmark's location subtype.</summary>
public sealed class WorldMapArtInfo : Component
{
    public string? Subtype { get; set; }
}
