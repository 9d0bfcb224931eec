/*
 * Applies the purchase to the local player at once and sends the server only the offer's subtype.
 * Validation and execution each look the offer up by subtype in the player's current list, so an
 * offer that has left the list in between is not charged.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Buys a purchasable reward for its in-game costs; the server charges the same and counts the buy.</summary>
public sealed class PurchasableRewardTask(string? subtype, ActionLocation location) : BaseTask
{
    public const string CommandName = "purchasable_reward";
    public const string SubtypeParameter = "purchasablereward_subtype";

    public PurchasableRewardTask(PurchasableReward purchasableReward, ActionLocation location) : this(purchasableReward.subtype, location) { }

    public string? Subtype => subtype;

    public ActionLocation Location => location;

    /// <summary>
    /// A limit of 0 means no cap; with a limit of 3, a count of 2 passes and 3 is refused.
    /// </summary>
    public override bool Validate() =>
        Player.GetCurrentPlayer() is { } player
        && Find(player) is { } offer
        && (offer.Limit == 0 || offer.Purchased < offer.Limit)
        && UpgradeUtils.ValidateCosts(player, offer.Costs, false, 1);

    protected override bool OnExecute()
    {
        // Everything needed is resolved before the first change, so returning false leaves costs
        // and count untouched.
        if (Player.GetCurrentPlayer() is not { } player || player.Controller is not { } controller || Find(player) is not { } offer)
            return false;
        UpgradeUtils.DeductCosts(player, offer.Costs, ActionType.Buy, location, offer, 1);
        offer.Purchased++;
        // An offer without a reward is still charged and counted.
        if (offer.Reward is { } reward)
        {
            controller.GrantReward(reward, RewardSource.PurchasableReward, 1);
            PlayerEvents.FirePlayerRewardEvent(new PlayerRewardEventArgs(reward, RewardSource.PurchasableReward));
        }
        player.AddTrialProgress(TrialSource.PurchasableReward, 1);
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam(SubtypeParameter, subtype ?? "").ToString(), true);

    /// <summary>
    /// The first offer with this subtype, or null when none matches.
    /// </summary>
    private PurchasableReward? Find(Player player) => player.GetPurchasableRewards().Find(offer => offer.subtype == subtype);
}
