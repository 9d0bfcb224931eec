/*
 * Gathers the server-configured alliance rules and the checks built on them. Settings are read
 * from the current session's configuration at each call through Config and Integer, so nothing is
 * kept here and a missing session or key yields the default. The checks combine those rules with
 * live state: the current player, an alliance's invitations, a location's lock time and the server
 * clock. Most answer missing input with null, zero or false instead of throwing.
 */
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>The alliance rules the server configures, the alert counters and the small checks many features share.</summary>
public static partial class AllianceUtils
{
    public const string AllianceHUDIconName = "Alliance";
    public const string NapHUDIconName = "icon_pact";
    public const string RallySpriteName = "icon_rally";
    /// <summary>
    /// The three counter keys are case labels in GetCounterKeyValue, so they must remain
    /// compile-time constants with distinct values.
    /// </summary>
    public const string NotificationCounterKey = SessionCounterUtils.AllianceNotificationCounter;
    public const string CachesCounterKey = SessionCounterUtils.AllianceSpoilsCounter;
    public const string HelpRequestCounterKey = SessionCounterUtils.AllianceDemandsCounter;
    public const string allianceStatusOpen = "alliance_membership_status_open";
    public const string allianceStatusInviteOnly = "alliance_membership_status_invite_only";
    public const string allianceStatusClosed = "alliance_membership_status_closed";
    public const string pactsText = "alliance_pacts_text";
    public const string conqueredCitiesCount = "alliance_conquered_cities_count";
    public const string pactsCount = "alliance_pacts_count";
    public const string allianceButtonJoin = "alliance_button_join";
    public const string allianceButtonFull = "alliance_button_full";
    public const string allianceButtonAcceptInvite = "alliance_button_accept_invite";
    public const string allianceButtonMakePact = "alliance_button_make_pact";
    public const string allianceUnranked = "alliance_unranked";
    public const string allianceHeader = "alliance_panel_main_header";
    public const string hqLevel = "leaderboard_hq_level";
    public const string noHq = "leaderboard_no_hq";

    /// <summary>
    /// An alliance stores its faction as an index into this list, so the order matters. The four
    /// gods sit at 1 to 4 here, while their marks open the emblem symbol list at 0 to 3.
    /// </summary>
    public static readonly IReadOnlyList<string> DefaultFactions = ["Undivided", "Vharox", "Morbask", "Velisse", "Ysmerath"];

    /// <summary>
    /// In seconds, compared with the server clock by IsExpired. The default is three days: an
    /// invitation created at 1000 still holds at 260200 and has expired at 260201.
    /// </summary>
    public static int GetAllianceInviteTimeout() => Integer("alliance_invite_timeout", 259200);

    public static int GetAllianceInviteLimit() => Integer("invite_limit", 50);

    public static int GetAllianceCreateCost() => Integer("alliance_create_cost", 1000);

    public static int GetAllianceDeclineTimeout() => Integer("alliance_decline_timeout", 86400);

    /// <summary>The currency subtype paid for helping; null when the server names none.</summary>
    public static string? GetHelpCurrency() => Config()?.GetString("help_currency", null);

    /// <summary>
    /// The amount for a single help; GiveHelpRewards multiplies it, so three helps at the default
    /// pay 300.
    /// </summary>
    public static int GetHelpCurrencyQuantity() => Integer("help_quantity_quantity", 100);

    public static int GetMaxAllianceIcons() => Integer("alliance_icons", 6);

    public static int GetTitleLockTime() => Integer("title_lock", 3600);

    /// <summary>
    /// The defaults stand in for a missing list, not an empty one: an empty configured list is
    /// returned as it is, and every faction index is then out of range.
    /// </summary>
    public static IReadOnlyList<string> GetFactions() =>
        Config()?.GetStringArray("alliance_factions", null) is { } factions ? factions : DefaultFactions;

    public static string? GetRealmLeaderTitle() => Config()?.GetString("mothership_leader_title", null);

    /// <summary>The starting value of an alliance alert counter, for seeding the session counter of that key.</summary>
    public static long GetCounterKeyValue(string? key)
    {
        switch (key)
        {
            case NotificationCounterKey:
                return Player.GetCurrentPlayer()?.GetAllianceNotificationUnreadCount() ?? 0;
            case CachesCounterKey:
                // Caches whose time has run out are left out of the count.
                return Player.GetCurrentPlayer()?.GetCaches().Count(cache => cache.TimeRemaining() > 0) ?? 0;
            case HelpRequestCounterKey:
                // Also prunes the alliance's request list, so reading this counter can remove
                // other members' requests that the player can no longer answer.
                return GetCurrentHelpRequestCount();
            default:
                LogUtils.LogWarning(key + " is not mapped to a counter.");
                return 0;
        }
    }

    /// <summary>Whether the source player may invite the target into its alliance now.</summary>
    public static bool CanInvite(Player? sourcePlayer, Player? targetPlayer)
    {
        if (sourcePlayer?.NetworkAlliance is not { } alliance || alliance.Status == AllianceStatus.Closed)
            return false;
        // The limit counts every invitation in the list, declined and expired ones included. At a
        // limit of 50, a list of 49 goes on to the permission check and a list of 50 is refused.
        if (alliance.invites.Count >= GetAllianceInviteLimit() || !Alliance.CheckPermission(sourcePlayer, "invite"))
            return false;
        // A declined invitation still blocks a new one until it runs out.
        return alliance.GetInvite(targetPlayer) is not { } held || held.IsExpired();
    }

    /// <summary>
    /// The lock time decides between three states: unset means contested, still ahead means
    /// secured, reached means controlled. With a lock time of 5000, the city is secured at 4999 and
    /// controlled at 5000.
    /// </summary>
    public static CapitalCityStatusType GetCapitalCityState(Location location)
    {
        if (location.LockTime <= 0)
            return CapitalCityStatusType.Contested;
        return TimerManager.GetServerTimeSeconds() < location.LockTime ? CapitalCityStatusType.Secured : CapitalCityStatusType.Controlled;
    }

    /// <summary>
    /// Secured and controlled both count as captured. Only the first control entry is compared, and
    /// the count is tested before it is read.
    /// </summary>
    public static bool IsCapitalCityCapturedBy(Location? location, long allianceUid) =>
        location != null && location.IsCapitalCity() && GetCapitalCityState(location) != CapitalCityStatusType.Contested
        && location.AllianceControl.Count > 0 && location.AllianceControl[0].Alliance == allianceUid;

    /// <summary>The faction's description; null for an index outside the configured list.</summary>
    public static FactionDescription? GetFactionDescription(int factionIndex)
    {
        // Read once, so the range check and the lookup below use the same list even if the
        // configuration changes between calls.
        var factions = GetFactions();
        if (factionIndex < 0 || factionIndex >= factions.Count)
            return null;
        // Descriptions are found by faction name, so a configured name has to match one known to
        // the description resources.
        return DescriptionResourceManager.Instance.FactionDescriptions.GetByFaction(factions[factionIndex]);
    }

    public static FactionDescription? GetFactionDescription(Alliance? alliance) => alliance == null ? null : GetFactionDescription(alliance.Faction);

    public static FactionDescription? GetFactionDescription(AllianceMold? alliance) => alliance == null ? null : GetFactionDescription(alliance.faction);

    /// <summary>
    /// Null for a value outside the enum; null is also the fallback passed for a missing language
    /// entry.
    /// </summary>
    public static string? GetAllianceStatusName(AllianceStatus status) => status switch
    {
        AllianceStatus.Closed => LanguageContext.GetScriptLanguageEntry(allianceStatusClosed, null),
        AllianceStatus.InviteOnly => LanguageContext.GetScriptLanguageEntry(allianceStatusInviteOnly, null),
        AllianceStatus.Open => LanguageContext.GetScriptLanguageEntry(allianceStatusOpen, null),
        _ => null,
    };

    /// <summary>The members' total power: the current player's live figure, the server's for everyone else.</summary>
    public static long GetPower(IEnumerable<Player?>? players)
    {
        if (players == null)
            return 0;
        var current = Player.GetCurrentPlayer();
        long total = 0;
        foreach (var player in players)
        {
            if (player == null)
                continue;
            // Matched by id, not by reference, because the list may hold a different object for
            // the current player. With no current player, every member counts with the server's
            // figure.
            total += current != null && player.GetUniqueId() == current.GetUniqueId() ? current.GetPower() : player.NetworkPower;
        }
        return total;
    }

    private static ServerConfig? Config() => GameSession.GetCurrentSession()?.GetServerConfig();

    /// <summary>
    /// The fallback appears twice for two cases: inside the call for a missing key, after it for a
    /// missing session or configuration.
    /// </summary>
    private static int Integer(string key, int fallback) => Config()?.GetInteger(key, fallback) ?? fallback;
}
