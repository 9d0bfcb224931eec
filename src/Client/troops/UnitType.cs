using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A troop class ("infantry", "cavalry"...) with the classes it is strong and weak against.</summary>
public sealed class UnitType : GameData, INameable
{
    private readonly List<TargetUnitType> bonus;
    private readonly List<TargetUnitType> weakness;

    public UnitType(UnitTypeMold mold) : base(mold)
    {
        Name = mold.name;
        NpcOnly = mold.npc_only;
        bonus = new List<TargetUnitType>(mold.bonus?.Length ?? 0);
        weakness = new List<TargetUnitType>(mold.weakness?.Length ?? 0);
        CopyArrayToList(mold.bonus, bonus);
        CopyArrayToList(mold.weakness, weakness);
    }

    public string? Name { get; }

    public bool NpcOnly { get; }

    public List<TargetUnitType> Bonus => bonus;

    public List<TargetUnitType> Weakness => weakness;

    public string? GetName() => Name;

    /// <summary>The class built from the "unit_type" template of that subtype, or null.</summary>
    public static UnitType? Create(string? unitTypeSubtype) => (UnitType?)MoldManager.Get()?.GetMold<UnitTypeMold>(unitTypeSubtype);

    public static explicit operator UnitType?(UnitTypeMold? mold) => mold == null ? null : new UnitType(mold);
}
