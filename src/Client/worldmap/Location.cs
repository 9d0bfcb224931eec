using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A map location of the kind its subtype names.</summary>
public sealed partial class Location : GameData
{
    public Location(LocationMold mold) : base(mold)
    {
        UniqueId = mold.uid;
        Realm = mold.realm;
        X = mold.x;
        Y = mold.y;
        ReadTarget(mold);
        ReadControl(mold);
    }

    public long UniqueId { get; set; }

    /// <summary>The uid of the realm the location stands in; a grid stamps its own on the locations it holds.</summary>
    public long Realm { get; set; }

    /// <summary>The realm tile the location stands on.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    public static explicit operator Location?(LocationMold? mold) => mold == null ? null : new Location(mold);
}
