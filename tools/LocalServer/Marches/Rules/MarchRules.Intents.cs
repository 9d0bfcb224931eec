/*
 * Settles the part of a march's judgement that depends on its intent and on who or what holds the
 * target tile. CheckIntent calls SpecificIntent last, once composition, map bounds, the kind of
 * destination and the landmark shield have passed, so the rules here lean on those checks.
 * SpecificIntent picks one rule by intent, and that rule returns the first refusal that applies,
 * so the order of its tests decides which refusal the player sees. The rules read the player,
 * order, target and time that Judged was built with and change none of them. Friendship and
 * alliance tests sit on the outer class as static helpers.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rules;

// The rules each intent sets on its target; the destination's kind was checked first.
internal sealed partial class MarchRules
{
    private sealed partial class Judged
    {
        private long PlayerUid => PlayerDirectory.UidOf(player);

        /// <summary>
        /// AttackMarch, Contest and Secure have no rule of their own and fall through to Success.
        /// Transfer compares the owner by reference, so it needs the very same player object, where
        /// the other rules compare uids.
        /// </summary>
        public MarchRuleResult SpecificIntent() => order.Intent switch
        {
            MarchIntents.AttackScout => Scout(),
            MarchIntents.AttackPlayerRaid or MarchIntents.AttackPlayerDestroy or MarchIntents.AttackPlayerCapture or MarchIntents.Rally => AttackPlayer(),
            MarchIntents.AttackNpc => Json.Objects(Location()?["units"]).Any() ? MarchRuleResult.Success : MarchRuleResult.TargetNoUnits,
            MarchIntents.Assist or MarchIntents.Delivery => AllyCity(),
            MarchIntents.Gather => IsResourceTile(Location()) ? MarchRuleResult.Success : MarchRuleResult.TargetNoCurrencies,
            MarchIntents.Transfer => target.City == null || target.Owner == player ? MarchRuleResult.Success : MarchRuleResult.TargetNotAlly,
            MarchIntents.Build => Build(),
            MarchIntents.JoinRally => JoinRally(),
            MarchIntents.Hunt => Hunt(),
            _ => MarchRuleResult.Success,
        };

        private MarchRuleResult Scout()
        {
            // A scout may go to any tile, and without a city there is no owner or shield to ask
            // about.
            if (target.City == null)
                return MarchRuleResult.Success;
            if (target.Protected("shield_until_ts", now))
                return MarchRuleResult.TargetShielded;
            if (target.Protected("antiscout_until_ts", now))
                return MarchRuleResult.TargetAntiScout;
            if (OwnerUid == PlayerUid)
                return MarchRuleResult.TargetIsSelf;
            return IsFriendly(target.Owner, player) ? MarchRuleResult.TargetIsAlly : MarchRuleResult.Success;
        }

        private MarchRuleResult AttackPlayer()
        {
            if (target.Protected("shield_until_ts", now))
                return MarchRuleResult.TargetShielded;
            if (OwnerUid == PlayerUid)
                return MarchRuleResult.TargetIsSelf;
            if (IsFriendly(player, target.Owner))
                return MarchRuleResult.TargetIsAlly;
            // Of the three attacks on a player only capture needs a prison, and it is asked last,
            // so a shield, self or ally refusal comes first.
            if (order.Intent == MarchIntents.AttackPlayerCapture && !HomeHasPrison())
                return MarchRuleResult.PrisonRequired;
            return MarchRuleResult.Success;
        }

        private MarchRuleResult AllyCity()
        {
            if (!HasAlliance(player))
                return MarchRuleResult.TargetNotAlly;
            if (OwnerUid == PlayerUid)
                return MarchRuleResult.TargetIsSelf;
            // The player's own city was refused above, so a friend here can only be an alliance
            // member.
            return IsFriendly(target.Owner, player) ? MarchRuleResult.Success : MarchRuleResult.TargetNotAlly;
        }

        // An encampment goes up on a free tile or on the harvest tile, within the outpost maximum.
        private MarchRuleResult Build()
        {
            if (target.City != null || (target.Location != null && Json.Text(target.Location["subtype"]) != HarvestSubtype))
                return MarchRuleResult.InvalidDestination;
            // The limit is cut to a whole number and reaching it already refuses: with a maximum
            // of 3, two outposts pass and three do not.
            var outposts = PlayerCities.Cities(player).OfType<JsonObject>().Count(PlayerCities.IsOutpost);
            return outposts >= (int)rules.Stat(player, "outpost_maximum", now) ? MarchRuleResult.OutpostCapacityReached : MarchRuleResult.Success;
        }

        private MarchRuleResult JoinRally()
        {
            if (!HasAlliance(player))
                return MarchRuleResult.TargetNotAlly;
            if (target.IsEmpty)
                return MarchRuleResult.Success;
            // Unlike AllyCity, this lets the player's own city pass, since IsFriendly counts a
            // player as his own friend.
            return IsFriendly(target.Owner, player) ? MarchRuleResult.Success : MarchRuleResult.TargetNotAlly;
        }

        private MarchRuleResult Hunt()
        {
            var location = Location();
            if (Json.Long(location?["monster_health"]) < 1)
                return MarchRuleResult.TargetNotHuntable;
            if (Json.Long(location?["level"]) > rules.Stat(player, "hunt_maximum_level", now))
                return MarchRuleResult.MonsterLevelTooHigh;
            // The chain must lie between 1 and the player's hunting chain. An order that names no
            // chain holds 0 and is refused here.
            if (rules.Stat(player, "hero_hunting_chain", now) < order.Chain || order.Chain < 1)
                return MarchRuleResult.InsufficientChainAttacks;
            // Rounded up after multiplying: 10 energy, a chain of 3 and a modifier of 0.85 give
            // 25.5, so the hero needs 26.
            var cost = (int)Math.Ceiling(Json.Long(location?["monster_energy_cost"]) * order.Chain * rules.Stat(player, "hunt_energy_modifier", now));
            // The hero is sought wherever he is, so one who is away can pass on energy here; Judge
            // refuses him later through HeroAtHome. A hero not found counts as having 0 energy.
            var hero = order.HeroUid is { } uid ? HeroOfPlayer(player, uid) : null;
            var energy = hero == null ? 0 : Json.Long(rules.molds.Overlay("hero", hero)["energy"]);
            return energy < cost ? MarchRuleResult.InsufficientHeroEnergy : MarchRuleResult.Success;
        }

        /// <summary>
        /// With no owner this is -1 and IsFriendly is false, so an ownerless city is neither self
        /// nor ally.
        /// </summary>
        private long OwnerUid => target.Owner == null ? -1 : PlayerDirectory.UidOf(target.Owner);

        /// <summary>
        /// Only the first home city is searched; a prison in another city does not count, and
        /// having no home means no prison.
        /// </summary>
        private bool HomeHasPrison() =>
            PlayerCities.Cities(player).OfType<JsonObject>().FirstOrDefault(PlayerCities.IsHome) is { } home
            && Json.Objects(home["structures"]).Any(structure => Json.Text(structure["subtype"]) == PrisonSubtype);

        // The location as the client reads it: the instance over its subtype's template.
        private JsonObject? Location() => target.Location == null ? null : rules.molds.Overlay("location", target.Location);

        // A gathering field yields and empties, and is neither the harvest tile nor defended.
        private static bool IsResourceTile(JsonObject? location) =>
            location != null && Json.Text(location["subtype"]) is { } subtype && subtype != HarvestSubtype
            && !Json.Objects(location["units"]).Any() && location["expire_on_empty"] is JsonValue expires && expires.TryGetValue(out bool empties) && empties
            && Json.Objects(location["currencies_per_hour"]).Any();
    }

    /// <summary>A player is a friend of himself and of the members of his alliance.</summary>
    public static bool IsFriendly(JsonObject? one, JsonObject? other)
    {
        if (one == null || other == null)
            return false;
        if (PlayerDirectory.UidOf(one) == PlayerDirectory.UidOf(other))
            return true;
        // Both must be in an alliance before the ids are compared, or two players without one
        // would match on equal empty values.
        return HasAlliance(one) && HasAlliance(other) && Json.Long(one["alliance"]) == Json.Long(other["alliance"]);
    }

    /// <summary>
    /// An alliance id that is missing, 0 or negative means no alliance.
    /// </summary>
    public static bool HasAlliance(JsonObject player) => Json.Long(player["alliance"], -1) > 0;
}
