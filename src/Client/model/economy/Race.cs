using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A race of the world's peoples and monsters.</summary>
public sealed class Race : GameData, INameable
{
    public Race(string? type, string? subtype) : base(type, subtype) { }

    public Race(RaceMold mold) : base(mold)
    {
        Name = mold.name;
        NpcOnly = mold.npc_only;
    }

    public string? Name { get; set; }

    /// <summary>Only computer-controlled foes are of this race.</summary>
    public bool NpcOnly { get; set; }

    public string? GetName() => Name;

    public static explicit operator Race?(RaceMold? mold) => mold == null ? null : new Race(mold);
}
