using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One realm (server world) as listed to the player.</summary>
public sealed class Realm : GameData
{
    private readonly string? name;

    public Realm(RealmMold mold) : base(mold) => (StartTime, UniqueId, name) = (mold.start_ts, mold.uid, mold.name);

    /// <summary>The realm's start, server time in whole seconds.</summary>
    public long StartTime { get; }

    /// <summary>The realm's id.</summary>
    public long UniqueId { get; }

    /// <summary>The realm's display name.</summary>
    public string? GetName() => name;

    public static explicit operator Realm?(RealmMold? mold) => mold == null ? null : new Realm(mold);
}
