/*
 * Combines a troop kind's definition with the size and owner of a stack, filled from JSON through
 * ParseKey, PrivateRecordKeys.Parse and the switch in OnParseKey. Combat figures are not fields:
 * the getters look them up by subtype in the attributes list through GetAttributeValue.
 * GetTotalHealthByQuantity multiplies one such figure by the stack size. DoClone copies numbers by
 * value and shares lists and nested records with the source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A troop kind with its combat attributes, prices, upkeep and requirements; as player or world state, a
/// stack of it with its owner.
/// </summary>
public sealed class UnitMold : JsonGameMold, INameable
{
    public const string MoldType = "unit";

    public string? name;
    /// <summary>
    /// Being a long, it makes the total health product 64-bit: 300 health times 10,000,000 troops
    /// is 3,000,000,000, above the int maximum of 2,147,483,647.
    /// </summary>
    public long quantity;
    public long owner;
    public RequirementMold?[]? requirements;
    public CostMold?[]? costs;
    public CostMold?[]? upkeep_costs;
    public AttributeMold?[]? attributes;
    public UnitTypeMold? unit_type;
    public CombatTypeMold? combat_type;
    public RaceMold? race;
    public int tier;
    public long power;
    public int build_cost;
    public string? _owner_name;
    public int _owner_icon;

    public override string type => MoldType;

    public string? GetName() => name;

    /// <summary>The value of the first attribute of that subtype (letter case counts), or 0.</summary>
    public int GetAttributeValue(string key) => attributes?.Get(key)?.value ?? 0;

    /// <summary>
    /// This getter and the four after it return 0 both for a missing attribute and for one whose
    /// value is 0. The lookup runs again on each call, so a replaced attributes list takes effect
    /// at once.
    /// </summary>
    public int GetAttack() => GetAttributeValue("attack");

    public int GetDefense() => GetAttributeValue("defense");

    public int GetHealth() => GetAttributeValue("health");

    /// <summary>
    /// Can be 0, so a caller that divides by speed has to check first.
    /// </summary>
    public int GetSpeed() => GetAttributeValue("speed");

    public int GetLoad() => GetAttributeValue("load");

    /// <summary>The stack's health as a 64-bit product, so large stacks do not wrap.</summary>
    public long GetTotalHealthByQuantity() => GetHealth() * quantity;

    public override JsonGameMold CloneNew() => new UnitMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Shallow copy: quantity and owner can then differ between two stacks of one kind, while
    /// costs, attributes and the class records remain common to both. Editing an attribute in place
    /// would alter both stacks.
    /// </summary>
    protected override JsonGameMold DoClone() => new UnitMold
    {
        name = name,
        quantity = quantity,
        owner = owner,
        requirements = requirements,
        costs = costs,
        upkeep_costs = upkeep_costs,
        attributes = attributes,
        unit_type = unit_type,
        combat_type = combat_type,
        race = race,
        tier = tier,
        power = power,
        build_cost = build_cost,
        _owner_name = _owner_name,
        _owner_icon = _owner_icon,
    };

    /// <summary>
    /// One switch covers both the definition and the stack, so a record may carry either set of
    /// keys; fields whose keys are absent keep their defaults.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "quantity": quantity = KeyReader.Long(value, warn: true); break;
            case "owner": owner = KeyReader.Long(value); break;
            case "requirements": requirements = KeyReader.List<RequirementMold>(value, store, isMold); break;
            case "costs": costs = KeyReader.List<CostMold>(value, store, isMold); break;
            case "upkeep_costs": upkeep_costs = KeyReader.List<CostMold>(value, store, isMold); break;
            case "attributes": attributes = KeyReader.List<AttributeMold>(value, store, isMold); break;
            // The troop class is read as instance data even inside a template.
            case "unit_type": unit_type = KeyReader.Record<UnitTypeMold>(value, store, false); break;
            // Uses isMold, in contrast to unit_type above; making the two lines alike would change
            // how one of them is read inside a template.
            case "combat_type": combat_type = KeyReader.Record<CombatTypeMold>(value, store, isMold); break;
            case "race": race = KeyReader.Record<RaceMold>(value, store, isMold); break;
            case "tier": tier = KeyReader.StrictInt(value); break;
            case "power": power = KeyReader.Long(value, warn: true); break;
            case "build_cost": build_cost = KeyReader.StrictInt(value); break;
            case "_owner_name": _owner_name = KeyReader.StrictString(value); break;
            case "_owner_icon": _owner_icon = KeyReader.Int(value); break;
        }
    }
}
