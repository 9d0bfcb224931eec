namespace Korvath.Data;

/// <summary>A troop, hero or structure group that combat buffs name: its key in stat subtypes and its name in <see cref="BuffType"/>.</summary>
public sealed record BuffGroup(string Key, string Name)
{
    /// <summary>The stat subtype of one kind of bonus for the group ("war_beasts" and "ranged_damage" give "war_beasts_ranged_damage_modifier").</summary>
    public string StatKey(string kindKey) => Key + "_" + kindKey + "_modifier";
}
