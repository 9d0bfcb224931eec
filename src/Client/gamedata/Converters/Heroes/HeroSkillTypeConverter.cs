/*
 * Translates hero skill subtype strings into HeroSkillType members and back through one static
 * table, which is built once, when the class is initialised, and is only queried after that.
 * Get(string) and TryGet look up the same rows by subtype and differ in how a miss ends: the first
 * throws, the second logs an error and returns false. Get(HeroSkillType) reads the table the other
 * way, from member to subtype, and throws when it finds none. Each lookup that reports a miss
 * hands its own message text to the table.
 */
namespace Korvath.Data;

/// <summary>Turns hero skill subtypes into <see cref="HeroSkillType"/> and back.</summary>
public static class HeroSkillTypeConverter
{
    /// <summary>
    /// Shared by Get(string) and TryGet, so an unknown subtype is reported with the same words
    /// whether it ends in an exception or in a log entry. A change here alters both reports.
    /// </summary>
    private const string SubtypeMiss = "HeroSkillType subtype not mapped: ";
    /// <summary>
    /// Used for the member-to-subtype direction alone. It is reached when a member has no row in
    /// the table, or when an integer cast to HeroSkillType matches no member.
    /// </summary>
    private const string TypeMiss = "HeroSkillType type not mapped: ";

    /// <summary>
    /// Both directions read these rows, so a new skill needs one here: without it TryGet returns
    /// false for its subtype and Get throws either way. The strings cannot be derived from the
    /// member names: InhumanVigor1 is "efficient_endurance_1", BoundlessStamina1 is
    /// "champion_endurance_1", FlurryOfAttacks1 is "attack_streak_1", and the Defence members use
    /// "defense". For example, Get("champion_speed_1") gives VanquishSpeed1, and
    /// Get(HeroSkillType.VanquishSpeed1) gives "champion_speed_1" back. The trailing number is part
    /// of the key and is not parsed, so every numbered step of a skill is a member with its own
    /// row.
    /// </summary>
    private static readonly SubtypeTable<HeroSkillType> table = new(
    [
        (HeroSkillType.InfantryProduction1, "infantry_production_1"),
        (HeroSkillType.FoodProduction1, "food_production_1"),
        (HeroSkillType.Construction1, "construction_1"),
        (HeroSkillType.Rituals1, "rituals_1"),
        (HeroSkillType.ChariotsAndCavalryProduction1, "chariots_and_cavalry_production_1"),
        (HeroSkillType.LeadProduction1, "lead_production_1"),
        (HeroSkillType.WoodProduction1, "wood_production_1"),
        (HeroSkillType.MonstersAndBeastsProduction1, "monsters_and_beasts_production_1"),
        (HeroSkillType.StoneProduction1, "stone_production_1"),
        (HeroSkillType.DefenceProduction1, "defense_production_1"),
        (HeroSkillType.GatheringLoot, "gathering_loot"),
        (HeroSkillType.IronProduction1, "iron_production_1"),
        (HeroSkillType.DefenceEffectiveness1, "defense_effectiveness_1"),
        (HeroSkillType.Gatherer1, "gatherer_1"),
        (HeroSkillType.UnholyAccuracy1, "unholy_accuracy_1"),
        (HeroSkillType.UnholyArdour1, "unholy_ardour_1"),
        (HeroSkillType.FoodProduction2, "food_production_2"),
        (HeroSkillType.SturdyLances1, "sturdy_lances_1"),
        (HeroSkillType.RobustConstruction1, "robust_construction_1"),
        (HeroSkillType.WoodProduction2, "wood_production_2"),
        (HeroSkillType.CruelLashes1, "cruel_lashes_1"),
        (HeroSkillType.UnnaturallyThickenedHide1, "unnaturally_thickened_hide_1"),
        (HeroSkillType.LeadProduction2, "lead_production_2"),
        (HeroSkillType.KeenBlade1, "keen_blade_1"),
        (HeroSkillType.CrushingImpact1, "crushing_impact_1"),
        (HeroSkillType.StoneProduction2, "stone_production_2"),
        (HeroSkillType.MonstrousBlows1, "monstrous_blows_1"),
        (HeroSkillType.IronProduction2, "iron_production_2"),
        (HeroSkillType.InfantryProduction2, "infantry_production_2"),
        (HeroSkillType.UnholyAccuracy2, "unholy_accuracy_2"),
        (HeroSkillType.Construction2, "construction_2"),
        (HeroSkillType.ChariotsAndCavalryProduction2, "chariots_and_cavalry_production_2"),
        (HeroSkillType.SturdyLances2, "sturdy_lances_2"),
        (HeroSkillType.Rituals2, "rituals_2"),
        (HeroSkillType.MonstersAndBeastsProduction2, "monsters_and_beasts_production_2"),
        (HeroSkillType.CruelLashes2, "cruel_lashes_2"),
        (HeroSkillType.Gatherer2, "gatherer_2"),
        (HeroSkillType.UnholyArdour2, "unholy_ardour_2"),
        (HeroSkillType.UnnaturallyThickenedHide2, "unnaturally_thickened_hide_2"),
        (HeroSkillType.FoodProduction3, "food_production_3"),
        (HeroSkillType.RobustConstruction2, "robust_construction_2"),
        (HeroSkillType.AuraOfRovuz, "aura_of_rovuz"),
        (HeroSkillType.WoodProduction3, "wood_production_3"),
        (HeroSkillType.DefenceProduction2, "defense_production_2"),
        (HeroSkillType.InspiringPresence, "inspiring_presence"),
        (HeroSkillType.LeadProduction3, "lead_production_3"),
        (HeroSkillType.DefenceEffectiveness2, "defense_effectiveness_2"),
        (HeroSkillType.LeadingTheCharge, "leading_the_charge"),
        (HeroSkillType.StoneProduction3, "stone_production_3"),
        (HeroSkillType.DarkGodGaze, "dark_god_gaze"),
        (HeroSkillType.IronProduction3, "iron_production_3"),
        (HeroSkillType.ChampionRecovery1, "champion_recovery_1"),
        (HeroSkillType.InhumanVigor1, "efficient_endurance_1"),
        (HeroSkillType.VanquishDamage1, "champion_vanquish_damage_1"),
        (HeroSkillType.VanquishSpeed1, "champion_speed_1"),
        (HeroSkillType.BoundlessStamina1, "champion_endurance_1"),
        (HeroSkillType.BaneOfTheEmpire1, "bane_of_the_empire_1"),
        (HeroSkillType.FlurryOfAttacks1, "attack_streak_1"),
        (HeroSkillType.ChampionRecovery2, "champion_recovery_2"),
        (HeroSkillType.BaneOfTheVashani1, "bane_of_the_vashani_1"),
        (HeroSkillType.Gloat1, "gloat_1"),
        (HeroSkillType.InhumanVigor2, "efficient_endurance_2"),
        (HeroSkillType.BaneOfTheTuskars1, "bane_of_the_tuskars_1"),
        (HeroSkillType.VanquishSpeed2, "champion_speed_2"),
        (HeroSkillType.BoundlessStamina2, "champion_endurance_2"),
        (HeroSkillType.BaneOfTheDwarfs1, "bane_of_the_dwarfs_1"),
        (HeroSkillType.FlurryOfAttacks2, "attack_streak_2"),
        (HeroSkillType.InhumanVigor3, "efficient_endurance_3"),
        (HeroSkillType.VanquishDamage2, "champion_vanquish_damage_2"),
        (HeroSkillType.Gloat2, "gloat_2"),
        (HeroSkillType.BoundlessStamina3, "champion_endurance_3"),
        (HeroSkillType.BaneOfTheEmpire2, "bane_of_the_empire_2"),
        (HeroSkillType.Bloodthirsty, "bloodthirst"),
        (HeroSkillType.BaneOfTheTuskars2, "bane_of_the_tuskars_2"),
        (HeroSkillType.BaneOftheDwarfs2, "bane_of_the_dwarfs_2"),
        (HeroSkillType.BaneOfTheVashani2, "bane_of_the_vashani_2"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static HeroSkillType Get(string? subtype) => table.GetMemberOrThrow(subtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? subtype, out HeroSkillType member) =>
        table.TryGetMemberOrLog(subtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(HeroSkillType member) => table.GetKeyOrThrow(member, TypeMiss);
}
