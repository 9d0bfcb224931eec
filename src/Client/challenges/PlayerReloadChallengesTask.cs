/*
 * Requests two fields of the player through the load command and hands the parsed reply to the
 * current player. Contributions are set before the challenge lists, and each field is handled on
 * its own, so a reply may carry just one.
 */
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Fetches the player's challenge lists and contributions anew; the player takes them in place of the old ones.</summary>
public sealed class PlayerReloadChallengesTask : BaseTask
{
    public const string CommandName = "load";

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName,
            new HttpPostParamBuilder().AddParam("fields[]", "challenge_contrib").AddParam("fields[]", "_challenges").ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        // The player is looked up again because the reply comes later than Validate.
        if (Player.GetCurrentPlayer() is not { } player || MoldManager.Get() is not { } store)
            return;
        if (JsonPath.ResultPath.Get(request.JsonData) is not JsonObject result)
            return;
        // Read as the player's own data, not as templates.
        if (result["challenge_contrib"] is JsonArray contributions)
        {
            // An empty array hands over an empty list; a missing field skips the call, leaving the
            // contributions alone.
            var read = new List<ChallengeContrib>(contributions.Count);
            foreach (var element in contributions.OfType<JsonObject>())
                if ((ChallengeContrib?)store.MergeWithMold<ChallengeContribMold>(element) is { } contribution)
                    read.Add(contribution);
            player.SetChallengeContributions(read);
        }
        // Without a lists object the player's present lists are passed back, so SetChallenges runs
        // for every reply that gets this far.
        var challenges = result["_challenges"] is JsonObject lists ? (PlayerChallenges?)store.MergeWithMold<PlayerChallengesMold>(lists) : player.NetworkChallenges;
        player.SetChallenges(challenges);
    }
}
