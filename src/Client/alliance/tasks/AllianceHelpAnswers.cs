using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>What the three answer tasks share: who may be answered, the answer the player gives, and the pay for it.</summary>
internal static class AllianceHelpAnswers
{
    /// <summary>Not full, not the player's own, not yet answered by the player.</summary>
    public static bool IsOpenTo(AllianceHelpRequest request, long uid) =>
        request.Helpers.Count < request.Limit && request.Player != uid && !request.Helpers.Exists(help => help.Player == uid);

    /// <summary>The player, its alliance, and that some request of another member awaits the player's help.</summary>
    public static bool CanAnswer(out Player player, out Alliance alliance)
    {
        (player, alliance) = (null!, null!);
        if (Player.GetCurrentPlayer() is not { } current || !current.HasAlliance() || current.NetworkAlliance is not { } held)
            return false;
        (player, alliance) = (current, held);
        return held.HasHelpRequests(current);
    }

    /// <summary>The player's answer as the request lists it: its uid, name and icon, with the items given.</summary>
    public static AllianceHelp Answer(Player player, int quantity) =>
        new(new AllianceHelpMold { player = player.GetUniqueId(), _player_name = player.GetName(), _player_icon = player.PlayerIcon, quantity = quantity });

    /// <summary>Appends one shared answer to every open request the filter takes; answers how many took it.</summary>
    public static int AnswerOpen(Alliance alliance, Player player, int quantity, Predicate<AllianceHelpRequest> take)
    {
        var uid = player.GetUniqueId();
        AllianceHelp? answer = null;
        var count = 0;
        foreach (var request in alliance.helpRequests)
        {
            if (!IsOpenTo(request, uid) || !take(request))
                continue;
            answer ??= Answer(player, quantity);
            request.Helpers.Add(answer);
            count++;
        }
        return count;
    }

    /// <summary>The pay for the answers, the trial progress and the counter they raise; answers the reward to show.</summary>
    public static Reward? Reward(Player player, int count, string counter)
    {
        var reward = AllianceUtils.GiveHelpRewards(count);
        player.AddTrialProgress(TrialSource.AllianceHelp, count);
        player.AdjustCounter(counter, count);
        return reward;
    }
}
