using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.WorldMap;

/// <summary>The rules the city view's buttons share with the landmark panels: why a rally cannot start, and whether troops stand elsewhere.</summary>
public partial class ViewCityButtonComponent : Behaviour
{
    public const string WarbandAllianceKey = "city_view_warband_error_text_alliance";
    public const string WarbandWarCouncilKey = "city_view_warband_error_text_missing_warcouncil";
    public const string WarbandRankKey = "city_view_warband_error_text_alliance_rank";
    public const string WarbandInProgressKey = "city_view_warband_error_text_rally_in_progress";
    public const string WarbandLimitKey = "city_view_warband_error_text_max_rally_count";
    public const string AlreadySentKey = "rally_units_already_sent_error";
    public const string ShieldedKey = "city_shielded_message_text";

    /// <summary>The text key that says why the current player cannot start a rally (against the city, when given), or empty.</summary>
    public static string GetWarbandToolTipText(City? targetCity)
    {
        var player = Player.GetCurrentPlayer();
        if (player == null || !player.HasAlliance())
            return WarbandAllianceKey;
        if (!RallyUtils.HasWarcouncil())
            return WarbandWarCouncilKey;
        if (!RallyUtils.HasAlliancePermission())
            return WarbandRankKey;
        if (RallyUtils.IsRallyInProgress())
            return WarbandInProgressKey;
        if (RallyUtils.GetRallyCountCached() >= RallyUtils.GetRallyLimit(player))
            return WarbandLimitKey;
        if (targetCity == null)
            return string.Empty;
        if (RallyUtils.HasAlreadySentJoinMarch(targetCity.X, targetCity.Y) || RallyUtils.HasJoinedRally(targetCity.Owner?.UniqueId ?? 0))
            return AlreadySentKey;
        return targetCity.HasShield() ? ShieldedKey : string.Empty;
    }

    /// <summary>Another city of the current player has a hero at its primary hero structure or any troops.</summary>
    public static bool HasDeployableUnitsTo(City? city)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        foreach (var other in player.GetCities())
        {
            if (ReferenceEquals(other, city))
                continue;
            if (other.GetDeployableHero() != null || other.GetUnits().Exists(unit => unit.Quantity > 0))
                return true;
        }
        return false;
    }
}
