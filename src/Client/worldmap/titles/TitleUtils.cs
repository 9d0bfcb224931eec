using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The rules of realm titles: which one the realm leader wears, who may hand titles out, favoured or damned,
/// their badge and how long a granted title stays locked. A title changes only through <see cref="GrantTitle(Player, Title, long)"/>
/// or by clearing it, when the server's word arrives.
/// </summary>
public static class TitleUtils
{
    public const string RealmLeaderTitleKey = "mothership_leader_title";
    public const string TitleLockKey = "title_lock";
    public const int DefaultTitleLockTime = 3600;

    /// <summary>The literal subtype whose badge is the leader's, whatever the configured leader title.</summary>
    public const string RealmLeaderSubtype = "realm_leader";
    public const string BadgeAscendral = "title_badge_ascendral";
    public const string BadgePositive = "title_badge_positive";
    public const string BadgeNegative = "title_badge_negative";

    /// <summary>The subtype of the realm leader's title; none without a server configuration or the key.</summary>
    public static string? GetRealmLeaderTitle() => GameSession.GetCurrentServerConfig()?.GetString(RealmLeaderTitleKey, null);

    public static TitleMold? GetRealmLeaderTitleMold() =>
        GetRealmLeaderTitle() is { } subtype ? MoldManager.Get()?.GetMold<TitleMold>(subtype) : null;

    public static bool IsRealmLeader(Player? player) =>
        player?.Title is { } title && GetRealmLeaderTitle() is { } leader && title.subtype == leader;

    /// <summary>Whether the player may grant and revoke: the rank's title permission, and the leader's title.</summary>
    public static bool CheckGrantRevokeTitlePermission(Player? player) =>
        player?.AllianceRank?.HasPermission(Alliance.AllianceLocationTitlePermission) == true && IsRealmLeader(player);

    public static void GrantTitle(Player player, string? titleSubtype, long allianceUid)
    {
        if (MoldManager.Get()?.GetMold<TitleMold>(titleSubtype) is not { } mold)
        {
            LogUtils.LogError("Unable to grant title as it's missing: " + titleSubtype);
            return;
        }
        GrantTitle(player, mold, allianceUid);
    }

    public static void GrantTitle(Player player, TitleMold titleMold, long allianceUid) => GrantTitle(player, new Title(titleMold), allianceUid);

    /// <summary>The title becomes the player's, replacing any other, granted now.</summary>
    public static void GrantTitle(Player player, Title title, long allianceUid)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(title);
        title.GrantedTime = TimerManager.GetServerTimeSeconds();
        title.GrantedByAlliance = allianceUid;
        title.GrantedByPlayer = TitleMold.NoGrantor;
        player.Title = title;
    }

    /// <summary>Favoured when more of its modifiers raise than do not; a zero counts against.</summary>
    public static bool IsPositive(TitleMold? titleMold)
    {
        var score = 0;
        foreach (var stat in titleMold?.stats ?? [])
            score += stat?.modifier > 0 ? 1 : -1;
        return score > 0;
    }

    public static string GetTitleBadgeSpriteName(string? titleSubtype)
    {
        if (titleSubtype == RealmLeaderSubtype)
            return BadgeAscendral;
        return GetTitleBadgeSpriteName(MoldManager.Get()?.GetMold<TitleMold>(titleSubtype));
    }

    public static string GetTitleBadgeSpriteName(TitleMold? titleMold)
    {
        if (titleMold?.subtype == RealmLeaderSubtype)
            return BadgeAscendral;
        return IsPositive(titleMold) ? BadgePositive : BadgeNegative;
    }

    public static string GetTitleBadgeSpriteName(Title? title)
    {
        if (title?.subtype == RealmLeaderSubtype)
            return BadgeAscendral;
        return title?.IsPositive() == true ? BadgePositive : BadgeNegative;
    }

    public static int GetTitleLockTime() =>
        GameSession.GetCurrentServerConfig()?.GetInteger(TitleLockKey, DefaultTitleLockTime) ?? DefaultTitleLockTime;

    /// <summary>Seconds until the title may be changed; zero or less means now.</summary>
    public static long GetRemainingTitleLockedTime(Title title)
    {
        ArgumentNullException.ThrowIfNull(title);
        return title.GrantedTime + GetTitleLockTime() - TimerManager.GetServerTimeSeconds();
    }

    /// <summary>Whether the title is the realm leader's, which is never granted, changed or revoked by hand.</summary>
    public static bool IsRealmLeaderTitle(string? titleSubtype) => titleSubtype != null && titleSubtype == GetRealmLeaderTitle();
}
