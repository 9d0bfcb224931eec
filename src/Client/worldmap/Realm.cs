using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One realm (server world) as listed to the player.</summary>
public sealed class Realm : GameData
{
    public Realm(RealmMold mold) : base(mold) => StartTime = mold.start_ts;

    /// <summary>The realm's start, server time in whole seconds.</summary>
    public long StartTime { get; }

    public static explicit operator Realm?(RealmMold? mold) => mold == null ? null : new Realm(mold);
}
