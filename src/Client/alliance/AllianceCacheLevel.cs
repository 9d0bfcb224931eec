using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One level of the alliance cache.</summary>
public sealed class AllianceCacheLevel : GameData
{
    public AllianceCacheLevel(AllianceCacheLevelMold mold) : base(mold) { }

    public static explicit operator AllianceCacheLevel?(AllianceCacheLevelMold? mold) => mold == null ? null : new AllianceCacheLevel(mold);
}
