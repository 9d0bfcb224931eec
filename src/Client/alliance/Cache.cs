using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A cache of goods.</summary>
public sealed class Cache : GameData
{
    public Cache(CacheMold mold) : base(mold) { }

    public static explicit operator Cache?(CacheMold? mold) => mold == null ? null : new Cache(mold);
}
