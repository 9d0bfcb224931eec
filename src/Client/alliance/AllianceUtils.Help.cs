using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Counting and pruning the open help requests, and paying for help given.
public static partial class AllianceUtils
{
    public const string StructureHelpSubtype = "structure";
    public const string ResearchHelpSubtype = "research";

    /// <summary>The requests the current player can answer, after pruning; 0 without a player or alliance.</summary>
    public static int GetCurrentHelpRequestCount()
    {
        if (Player.GetCurrentPlayer() is not { NetworkAlliance: { } alliance } player)
            return 0;
        CleanupCompletedHelps(player, alliance);
        return alliance.helpRequests.Count(request => request.IsValidToHelp(player));
    }

    /// <summary>Drops the other members' requests the player can no longer answer; the player's own always stay.</summary>
    public static void CleanupCompletedHelps(Player? player, Alliance? alliance)
    {
        if (player == null || alliance == null)
            return;
        var requests = alliance.helpRequests;
        for (var i = requests.Count - 1; i >= 0; i--)
        {
            if (requests[i].Player != player.GetUniqueId() && !requests[i].IsValidToHelp(player))
                requests.RemoveAt(i);
        }
    }

    /// <summary>Fills the list with the requests the current player can answer; without a player or alliance it is left as it was.</summary>
    public static void GetCurrentValidHelpRequests(List<AllianceHelpRequest> validHelpRequests)
    {
        if (Player.GetCurrentPlayer() is not { NetworkAlliance: { } alliance } player)
            return;
        validHelpRequests.Clear();
        CleanupCompletedHelps(player, alliance);
        foreach (var request in alliance.helpRequests)
        {
            if (request.IsValidToHelp(player))
                validHelpRequests.Add(request);
        }
    }

    /// <summary>Whether the timer behind a structure or research request still runs; any other request counts as running.</summary>
    public static bool HasUpgradeTimeRemaining(Player player, AllianceHelpRequest assist) => assist.subtype switch
    {
        StructureHelpSubtype => player.GetHome()?.GetStructures().Find(structure => structure.HelpRequestId == assist.Id) is { } structure
            && structure.GetUpgradeTimeRemaining() > 0,
        ResearchHelpSubtype => player.GetResearch().Find(research => research.HelpRequestId == assist.Id) is { } research
            && research.GetUpgradeTimeRemaining() > 0,
        _ => true,
    };

    /// <summary>
    /// Pays the current player for helps given and returns the reward to show. Without a configured help
    /// currency nothing is paid and nothing is returned.
    /// </summary>
    public static Reward? GiveHelpRewards(int numHelps)
    {
        if (GetHelpCurrency() is not { Length: > 0 } currency || Player.GetCurrentPlayer() is not { } player)
            return null;
        var amount = (long)numHelps * GetHelpCurrencyQuantity();
        if (MoldManager.Get()?.GetMold<CurrencyMold>(currency) == null)
        {
            LogUtils.LogError("Unable to pay alliance help in unknown currency: " + currency);
            return null;
        }
        player.CurrencySet.Add(currency, amount);
        return Currency.Create(currency, amount) is { } paid ? Reward.Create([paid]) : null;
    }
}
