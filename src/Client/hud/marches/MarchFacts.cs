using System.Globalization;
using Korvath.Data;
using Korvath.Text.Language;

namespace Korvath.UI.HUD;

/// <summary>What the march strip reads of the player's marches: the limit, the count, a stage's length and a march's description.</summary>
public static class MarchFacts
{
    public const string MarchMaximumStat = "march_maximum";
    public const string LimitKey = "march_limit_text";

    public static int GetMarchMaximum(Player player) => (int)player.GetStatValue(MarchMaximumStat, 0);

    public static int GetActiveMarches(Player player) => player.GetMarches().Count;

    /// <summary>The length of the march's current stage; of the march out while it is still staging.</summary>
    public static long GetStageTimeDuration(March march) =>
        march.IsStaging() ? march.CalculateMarchDuration() : Math.Max(0, march.StageCompleteTime - march.StageStartTime);

    /// <summary>The share of the current stage already behind the march, 0..1.</summary>
    public static float Progress(March march)
    {
        var duration = GetStageTimeDuration(march);
        return duration > 0 ? Math.Clamp(1 - march.GetStageTimeRemaining() / (float)duration, 0, 1) : 1;
    }

    /// <summary>What the march goes to do, in the player's language.</summary>
    public static string GetMarchTimerDescription(March march)
    {
        var key = march.Intent switch
        {
            MarchIntent.Hunt => "march_description_vanquish",
            MarchIntent.AttackScout => "march_timer_scout",
            MarchIntent.Gather => "march_timer_gather",
            MarchIntent.Assist or MarchIntent.Secure or MarchIntent.Contest => "march_timer_assist",
            MarchIntent.Delivery or MarchIntent.Transfer => "march_timer_delivery",
            MarchIntent.Rally => "march_timer_rally",
            MarchIntent.JoinRally => "march_timer_join_rally",
            MarchIntent.Build => "march_timer_build",
            _ => "march_timer_attack",
        };
        return LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;
    }

    /// <summary>The list's header: marches out against the limit.</summary>
    public static string LimitText(Player player)
    {
        var (active, limit) = (GetActiveMarches(player), GetMarchMaximum(player));
        var pattern = LanguageContext.GetScriptLanguageEntry(LimitKey, null) ?? string.Empty;
        return pattern.Contains("{1}", StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, pattern, active, limit)
            : pattern + " " + active + "/" + limit;
    }
}
