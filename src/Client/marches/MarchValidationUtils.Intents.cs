/*
 * Judges whether a staged march's target suits its intent. ValidateSpecificIntent, the last step
 * of CheckMarchItent, picks one rule by intent, and each rule is a run of early returns, so the
 * order of its tests decides which refusal is named when several apply. The target is the one
 * stored on the staging march, except for Build, which looks the tile up in the realm cache.
 * Assist and Delivery share ValidateAllyCity.
 */
namespace Korvath.Data;

// The rules each intent sets on its target. The destination-kind rule runs first, so a target of the kind
// the intent needs is taken for granted; the current player is known by then.
public static partial class MarchValidationUtils
{
    /// <summary>
    /// An intent without an arm, such as AttackMarch, Contest or Secure, passes with no target
    /// rule, so a new intent that needs one must get its arm here.
    /// </summary>
    public static MarchValidationResult ValidateSpecificIntent(StagingMarch stagingMarch) => stagingMarch.Intent switch
    {
        MarchIntent.AttackScout => ValidateScoutIntent(stagingMarch),
        MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.AttackPlayerCapture or MarchIntent.Rally
            => ValidateAttackPlayerIntent(stagingMarch),
        MarchIntent.AttackNpc => ValidateAttackNpcIntent(stagingMarch),
        MarchIntent.Assist => ValidateAssistIntent(stagingMarch),
        MarchIntent.Delivery => ValidateDeliveryIntent(stagingMarch),
        MarchIntent.Gather => ValidateGatherIntent(stagingMarch),
        MarchIntent.Transfer => ValidateTransferIntent(stagingMarch),
        MarchIntent.Build => ValidateBuildIntent(stagingMarch),
        MarchIntent.JoinRally => ValidateJoinRallyIntent(stagingMarch),
        MarchIntent.Hunt => ValidateHuntIntent(stagingMarch),
        _ => MarchValidationResult.Success,
    };

    public static MarchValidationResult ValidateScoutIntent(StagingMarch stagingMarch)
    {
        // Scouting may go to any kind of tile, so a target that is no city passes instead of being
        // refused.
        if (stagingMarch.Target is not City city || Player.GetCurrentPlayer() is not { } player)
            return MarchValidationResult.Success;
        if (city.HasShield())
            return MarchValidationResult.TargetShielded;
        if (city.HasAntiScout())
            return MarchValidationResult.TargetAntiScout;
        // A city without an owner gives null here and below, matches neither test and passes.
        if (city.Owner?.UniqueId == player.UniqueId)
            return MarchValidationResult.TargetIsSelf;
        if (city.Owner?.IsFriendlyWith(player) == true)
            return MarchValidationResult.TargetIsAlly;
        return MarchValidationResult.Success;
    }

    /// <summary>
    /// Raid, destroy, capture and rally share these rules; shield comes before ownership, so a
    /// shielded city of the player's own is reported as TargetShielded.
    /// </summary>
    public static MarchValidationResult ValidateAttackPlayerIntent(StagingMarch stagingMarch)
    {
        if (stagingMarch.Target is not City city || Player.GetCurrentPlayer() is not { } player)
            return MarchValidationResult.InvalidDestination;
        if (city.HasShield())
            return MarchValidationResult.TargetShielded;
        if (city.Owner?.UniqueId == player.UniqueId)
            return MarchValidationResult.TargetIsSelf;
        if (player.IsFriendlyWith(city.Owner))
            return MarchValidationResult.TargetIsAlly;
        // Only capture needs a prison; a player without a home gets null here too and is refused
        // the same way.
        if (stagingMarch.Intent == MarchIntent.AttackPlayerCapture
            && player.GetHome()?.GetStructureByBuildingType(StructureDefines.PrisonStructures) == null)
            return MarchValidationResult.PrisonRequired;
        return MarchValidationResult.Success;
    }

    /// <summary>
    /// The pattern also fails for a null target or a null Units, so those give TargetNoUnits as
    /// well.
    /// </summary>
    public static MarchValidationResult ValidateAttackNpcIntent(StagingMarch stagingMarch) =>
        stagingMarch.Target is Location { Units.Count: > 0 } ? MarchValidationResult.Success : MarchValidationResult.TargetNoUnits;

    /// <summary>
    /// Judges the target only; ValidateStagingMarch asks CanAssist later, once units and hero have
    /// passed.
    /// </summary>
    public static MarchValidationResult ValidateAssistIntent(StagingMarch stagingMarch) => ValidateAllyCity(stagingMarch);

    public static MarchValidationResult ValidateDeliveryIntent(StagingMarch stagingMarch) => ValidateAllyCity(stagingMarch);

    public static MarchValidationResult ValidateGatherIntent(StagingMarch stagingMarch) =>
        stagingMarch.Target is Location location && location.IsResourceTile() ? MarchValidationResult.Success : MarchValidationResult.TargetNoCurrencies;

    /// <summary>
    /// Ownership is the test, not friendship: an ally's city is refused with TargetNotAlly, and so
    /// is any city while no player is known.
    /// </summary>
    public static MarchValidationResult ValidateTransferIntent(StagingMarch stagingMarch)
    {
        if (stagingMarch.Target is not City city)
            return MarchValidationResult.Success;
        return Player.GetCurrentPlayer()?.HasCity(city) == true ? MarchValidationResult.Success : MarchValidationResult.TargetNotAlly;
    }

    /// <summary>An encampment goes up on a free tile or on the harvest tile, within the outpost maximum.</summary>
    public static MarchValidationResult ValidateBuildIntent(StagingMarch stagingMarch)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return MarchValidationResult.UnableToMarch;
        // Reads the tile from the cache of the player's own realm and ignores Target; a grid that
        // is not cached gives null and counts as free.
        var here = GetDestination(player.RealmUID.GetUniqueId(), stagingMarch.Destination.x, stagingMarch.Destination.y);
        if (here is City || (here is Location location && !location.IsHarvestTile()))
            return MarchValidationResult.InvalidDestination;
        // Reaching the maximum already refuses: with a maximum of 3, a player with 2 outposts may
        // build and one with 3 may not.
        if (player.GetNumOutposts() >= MarchUtils.GetOutpostMaximum(player))
            return MarchValidationResult.OutpostCapacityReached;
        return MarchValidationResult.Success;
    }

    public static MarchValidationResult ValidateJoinRallyIntent(StagingMarch stagingMarch)
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
            return MarchValidationResult.TargetNotAlly;
        // A missing target passes here because the destination-kind rule in CheckMarchItent has
        // already insisted on a City.
        if (stagingMarch.Target == null)
            return MarchValidationResult.Success;
        var owner = (stagingMarch.Target as City)?.Owner;
        return owner?.IsFriendlyWith(player) == true ? MarchValidationResult.Success : MarchValidationResult.TargetNotAlly;
    }

    public static MarchValidationResult ValidateHuntIntent(StagingMarch stagingMarch)
    {
        if (stagingMarch.Target is not Location location || Player.GetCurrentPlayer() is not { } player || stagingMarch.GetMarch() is not { } march)
            return MarchValidationResult.TargetNotHuntable;
        if (location.MonsterHealth < 1)
            return MarchValidationResult.TargetNotHuntable;
        // Without the stat the limit is 0, so a monster of level 1 or more is refused.
        if (location.Level > player.GetStatValue("hunt_maximum_level", 0))
            return MarchValidationResult.MonsterLevelTooHigh;
        var chain = march.ChainAttack;
        // The chain must lie between 1 and the stat: with a stat of 5, chains 1 to 5 pass while 0
        // and 6 are refused.
        if (player.GetStatValue("hero_hunting_chain", 0) < chain || chain < 1)
            return MarchValidationResult.InsufficientChainAttacks;
        // No hero counts as 0 energy. The cost is rounded up: 10 per attack, chain 3 and modifier
        // 0.75 make 22.5, so 23 is needed and 22 is refused.
        if ((march.Hero?.Energy ?? 0) < HuntEnergyCost(player, location, chain))
            return MarchValidationResult.InsufficientHeroEnergy;
        return MarchValidationResult.Success;
    }

    /// <summary>The hero energy a hunt of <paramref name="chain"/> attacks costs.</summary>
    public static int HuntEnergyCost(Player player, Location location, int chain) =>
        (int)Math.Ceiling((long)location.MonsterEnergyCost * chain * player.GetStatValue("hunt_energy_modifier", 0));

    // Troops and resources go only to a friend's city, never one's own.
    private static MarchValidationResult ValidateAllyCity(StagingMarch stagingMarch)
    {
        // Tested before the target, so a player without an alliance gets TargetNotAlly even for
        // their own city.
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
            return MarchValidationResult.TargetNotAlly;
        var owner = (stagingMarch.Target as City)?.Owner;
        if (owner?.UniqueId == player.UniqueId)
            return MarchValidationResult.TargetIsSelf;
        // A target that is no city, or a city without an owner, leaves owner null and ends as
        // TargetNotAlly.
        return owner?.IsFriendlyWith(player) == true ? MarchValidationResult.Success : MarchValidationResult.TargetNotAlly;
    }
}
