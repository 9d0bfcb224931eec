using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A stat bonus.</summary>
public sealed class Stat : GameData
{
    public Stat(StatMold mold) : base(mold)
    {
        Name = mold.name;
        Value = mold.value;
        Modifier = mold.modifier;
        LockValue = mold.lock_value;
    }

    /// <summary>The name key, in the server language file.</summary>
    public string? Name { get; }

    public double Value { get; }

    public double Modifier { get; }

    public bool LockValue { get; }

    public static explicit operator Stat?(StatMold? mold) => mold == null ? null : new Stat(mold);
}
