using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The display names of troop attributes and the combat sheet row each belongs to.</summary>
public static class AttributeUtils
{
    public const string SquadSize = "attribute_squad_size";
    public const string MeleeAttack = "attribute_melee_attack";
    public const string MeleeDamage = "attribute_melee_damage";
    public const string RangedAttack = "attribute_ranged_attack";
    public const string RangedDamage = "attribute_ranged_damage";
    public const string combatRatingAttribute = "attribute_combat_rating";
    public const string Morale = "attribute_morale";
    public const string Armour = "attribute_armour";
    public const string Health = "attribute_health";
    public const string Speed = "attribute_speed";
    public const string Load = "attribute_load";
    public const string MonsterAttack = "warlord_panel_monster_attack";
    public const string Protection = "warlord_panel_protection";

    private static readonly Lazy<Dictionary<string, string>> names = new(() => new(StringComparer.Ordinal)
    {
        ["squad_size"] = SquadSize,
        ["melee_attack"] = MeleeAttack,
        ["melee_damage"] = MeleeDamage,
        ["ranged_attack"] = RangedAttack,
        ["ranged_damage"] = RangedDamage,
        ["morale"] = Morale,
        ["armour"] = Armour,
        ["health"] = Health,
        ["speed"] = Speed,
        ["load"] = Load,
        ["monster_attack"] = MonsterAttack,
        ["protection"] = Protection,
        // The warlord level tables carry plain attack and defence.
        ["attack"] = "attribute_attack",
        ["defense"] = "attribute_defense",
    });

    // The monster attack of warlords has a name but no row of the troops' combat sheet.
    private static readonly Lazy<Dictionary<string, CombatStatType>> combatTypes = new(() => new(StringComparer.Ordinal)
    {
        ["squad_size"] = CombatStatType.SquadSize,
        ["melee_attack"] = CombatStatType.MeleeAttack,
        ["melee_damage"] = CombatStatType.MeleeDamage,
        ["ranged_attack"] = CombatStatType.RangedAttack,
        ["ranged_damage"] = CombatStatType.RangedDamage,
        ["morale"] = CombatStatType.Morale,
        ["armour"] = CombatStatType.Armour,
        ["health"] = CombatStatType.Health,
        ["speed"] = CombatStatType.Speed,
        ["load"] = CombatStatType.Load,
        ["protection"] = CombatStatType.Protection,
    });

    /// <summary>The attribute's name in the client language; null, logged, for an attribute without one.</summary>
    public static string? GetAttributeName(string? attributeSubtype)
    {
        if (!string.IsNullOrEmpty(attributeSubtype) && names.Value.TryGetValue(attributeSubtype, out var key))
            return LanguageContext.GetScriptLanguageEntry(key, null);
        LogUtils.LogError("Attribute subtype not mapped: " + attributeSubtype);
        return null;
    }

    /// <summary>
    /// The combat sheet row of the attribute, or <see cref="CombatStatType.Undefined"/> without one: for
    /// displays of attributes (a warlord's attack and defence) that have no row and so no description.
    /// </summary>
    public static CombatStatType FindCombatType(string? attributeSubtype) =>
        !string.IsNullOrEmpty(attributeSubtype) && combatTypes.Value.TryGetValue(attributeSubtype, out var combatType) ? combatType : CombatStatType.Undefined;

    /// <summary>The combat sheet row of the attribute; <see cref="CombatStatType.Armour"/>, logged, for one without a row.</summary>
    public static CombatStatType GetCombatType(string? attributeSubtype)
    {
        if (!string.IsNullOrEmpty(attributeSubtype) && combatTypes.Value.TryGetValue(attributeSubtype, out var combatType))
            return combatType;
        LogUtils.LogError("Attribute type is not mapped to subtype: " + attributeSubtype);
        return CombatStatType.Armour;
    }
}
