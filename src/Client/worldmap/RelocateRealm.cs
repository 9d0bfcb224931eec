using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A realm that players of a realm may relocate to.</summary>
public sealed class RelocateRealm : GameData
{
    public RelocateRealm(RelocateRealmMold mold) : base(mold) => Realm = mold.realm;

    /// <summary>The uid of the realm one may relocate to.</summary>
    public long Realm { get; }

    public static explicit operator RelocateRealm?(RelocateRealmMold? mold) => mold == null ? null : new RelocateRealm(mold);
}
