/*
 * Turns a march's intent into language keys and, where the target is known, fills its name into
 * the title. The overloads of GetMarchIntentTitle for a staging march and a running march both end
 * in the one taking an intent and a target, which hands some intents to a helper. Each helper
 * tests the target's type and falls back to a title without a name, except the build title, which
 * always names a structure. Button captions and timer lines are chosen by their own switches.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Marches;

/// <summary>
/// The words of a march by its intent: its title (with the target's name where one is known), the line
/// beside a running march's timer, and the confirm button's caption.
/// </summary>
public static class MarchLocalization
{
    /// <summary>
    /// Scouting, deliveries and the two rally intents have their own captions; every other intent
    /// shares the default one.
    /// </summary>
    public static string GetMarchActionText(MarchIntent intent) => LanguageTexts.Script(intent switch
    {
        MarchIntent.JoinRally or MarchIntent.Rally => "march_rally_confirm",
        MarchIntent.Delivery => "march_send_confirm",
        MarchIntent.AttackScout => "march_scout_title",
        _ => "march_confirm_default",
    });

    public static string GetMarchIntentTitle(StagingMarch stagingMarch) => GetMarchIntentTitle(stagingMarch.Intent, stagingMarch.Target);

    /// <summary>
    /// Works from the location stored on the march when there is one and otherwise looks up the
    /// destination tile. If that finds nothing either, the title is chosen with a null target.
    /// </summary>
    public static string GetMarchIntentTitle(March march)
    {
        IRealmLocation? target = march.Location;
        if (target == null)
        {
            // The tile is looked up in the realm of the march's owner. A march without an owner
            // uses the current player's realm, and 0 is passed when there is no player.
            var realm = march.GetOwner()?.RealmUID.GetUniqueId() ?? Player.GetCurrentPlayer()?.RealmUID.GetUniqueId() ?? 0;
            target = MarchValidationUtils.GetDestination(realm, march.DestinationX, march.DestinationY);
        }
        return GetMarchIntentTitle(march.Intent, target);
    }

    /// <summary>
    /// A null target is allowed. Only the attack, gather, build and hunt titles look at it; the
    /// other cases depend on the intent alone.
    /// </summary>
    public static string GetMarchIntentTitle(MarchIntent intent, IRealmLocation? targetLocation)
    {
        switch (intent)
        {
            case MarchIntent.AttackScout:
                return LanguageTexts.Script("march_scout_title");
            case MarchIntent.AttackMarch:
                return LanguageTexts.Script("march_battle_march_title");
            // The three attacks on a player differ in intent but share one title, which names the
            // city.
            case MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.AttackPlayerCapture:
                return GetAttackIntentTitle(targetLocation);
            case MarchIntent.AttackNpc:
                return GetAttackNPCIntentTitle(targetLocation);
            case MarchIntent.Assist or MarchIntent.Transfer:
                return LanguageTexts.Script("march_reinforce_title");
            case MarchIntent.Delivery:
                return LanguageTexts.Script("march_trade_title");
            case MarchIntent.Gather:
                return GetGatherIntentTitle(targetLocation);
            case MarchIntent.Prisoner:
                return LanguageTexts.Script("march_prisoner_title");
            case MarchIntent.Build:
                return GetBuildIntentTitle(targetLocation);
            case MarchIntent.JoinRally or MarchIntent.Rally:
                return LanguageTexts.Script("march_rally_target_title");
            case MarchIntent.Hunt:
                return GetHuntIntentTitle(targetLocation);
            // An intent without a case is logged as an error and shown by its enum name, so the
            // caller still gets a text.
            default:
                LogUtils.LogError("Missing title for march intent: " + intent);
                return intent.ToString();
        }
    }

    /// <summary>
    /// Names only the first currency the location yields: with two entries, the second is not
    /// mentioned. A location with an empty list, or a target that is not a Location, gets the plain
    /// title.
    /// </summary>
    public static string GetGatherIntentTitle(IRealmLocation? target) =>
        target is Location { CurrenciesPerHour.Count: > 0 } location
            ? LanguageTexts.Fill("march_gather_target_title", LanguageTexts.Server(location.CurrenciesPerHour[0].Name))
            : LanguageTexts.Script("march_gather_title");

    /// <summary>
    /// A target of another type, such as a City, counts as unknown here and gives the general army
    /// title.
    /// </summary>
    public static string GetAttackNPCIntentTitle(IRealmLocation? target) =>
        target is Location location ? LanguageTexts.Fill("march_battle_target_title", LanguageTexts.Server(location.GetName())) : LanguageTexts.Script("march_battle_army_title");

    public static string GetHuntIntentTitle(IRealmLocation? target) =>
        target is Location location ? LanguageTexts.Fill("march_vanquish_target_title", LanguageTexts.Server(location.GetName())) : LanguageTexts.Script("march_vanquish_title");

    /// <summary>
    /// Unlike a location's name, the city's display name is filled in directly and does not pass
    /// through LanguageTexts.Server.
    /// </summary>
    public static string GetAttackIntentTitle(IRealmLocation? target) =>
        target is City city ? LanguageTexts.Fill("march_battle_target_title", city.GetDisplayName()) : LanguageTexts.Script("march_battle_title");

    /// <summary>
    /// A Location target means a harvest outpost is being built. Anything else, including a null
    /// target, is named as a strategic outpost, so this title has no form without a name.
    /// </summary>
    public static string GetBuildIntentTitle(IRealmLocation? target) =>
        LanguageTexts.Fill("march_build_target_title",
            LanguageContextHelper.GetStructureNameFromMold(target is Location ? StructureType.HarvestOutpost : StructureType.StrategicOutpost));

    /// <summary>
    /// Only gathering puts a name in its line; the other cases return a fixed text for the intent.
    /// A new intent needs a case here as well as in the title switch, because the two are
    /// independent.
    /// </summary>
    public static string GetMarchTimerDescription(March march)
    {
        switch (march.Intent)
        {
            case MarchIntent.Gather:
                // A march the player has just sent knows its tile's location, not yet the name the server gives it.
                return LanguageTexts.Fill("march_gather_target_title",
                    LanguageTexts.Server(string.IsNullOrEmpty(march.DestinationName) ? march.Location?.GetName() : march.DestinationName));
            case MarchIntent.AttackScout:
                return LanguageTexts.Script("march_timer_scout_description");
            case MarchIntent.AttackMarch or MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.AttackPlayerCapture or MarchIntent.AttackNpc:
                return LanguageTexts.Script("march_timer_battle_description");
            case MarchIntent.Assist:
                return LanguageTexts.Script("march_timer_reinforce_description");
            case MarchIntent.Delivery:
                return LanguageTexts.Script("march_timer_delivery_description");
            case MarchIntent.Contest or MarchIntent.Secure:
                return LanguageTexts.Script("march_timer_capture_description");
            case MarchIntent.Transfer:
                return LanguageTexts.Script("march_timer_transfer_description");
            case MarchIntent.Prisoner:
                return LanguageTexts.Script("march_timer_prisoner_description");
            case MarchIntent.Build:
                return LanguageTexts.Script("march_timer_build_description");
            case MarchIntent.JoinRally:
                return LanguageTexts.Script("march_timer_join_warband_description");
            case MarchIntent.Rally:
                return LanguageTexts.Script("march_timer_warband_description");
            case MarchIntent.Hunt:
                return LanguageTexts.Script("march_timer_vanquish_description");
            // A missing line is only a warning, and the dash keeps the text beside the timer from
            // being empty.
            default:
                LogUtils.LogWarning("Missing march timer description");
                return "-";
        }
    }
}
