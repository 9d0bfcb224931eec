/*
 * Carries a key and value copied from a mold, or left null by the type and subtype constructor
 * until a caller sets them.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A key and value pair of game data.</summary>
public sealed class Data : GameData
{
    public Data(string? type, string? subtype) : base(type, subtype) { }

    public Data(DataMold mold) : base(mold)
    {
        Key = mold.key;
        Value = mold.value;
    }

    public string? Key { get; set; }

    public string? Value { get; set; }

    public override string ToString() => Key + ": " + Value;

    /// <summary>
    /// A null mold gives null, so the constructor never reads one.
    /// </summary>
    public static explicit operator Data?(DataMold? mold) => mold == null ? null : new Data(mold);
}
