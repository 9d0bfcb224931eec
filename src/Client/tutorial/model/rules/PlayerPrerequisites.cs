/*
 * Decides whether a tutorial's conditions hold, one small class per condition. In each class
 * `CheckPrerequisiteMet` fetches the current player and hands it to a private `IsMet`, so without
 * a player the answer is false. The constructor arguments are the only state kept, and nothing is
 * cached: each call reads the player afresh, and an answer may change in either direction between
 * calls. Missing data such as a record, hero or currency counts as not met rather than throwing.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>
/// Looks up the player's record of the given tutorial. A tutorial with no record gives false, just
/// like one whose record is not complete.
/// </summary>
public sealed class ClientTutorialPrerequisite(string tutorialSubtype) : IClientTutorialPrerequisite
{
    private readonly string tutorialSubtype = tutorialSubtype;

    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    private bool IsMet(Player player) =>
        player.IsCurrentPlayer() && TutorialRecords.Find(player, tutorialSubtype) is { } record && record.IsComplete();
}

public sealed class ClientTutorialFTUEPrerequisite : IClientTutorialPrerequisite
{
    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    /// <summary>
    /// The controller is tested before it is queried, so a check made while there is none answers
    /// false.
    /// </summary>
    private bool IsMet(Player player) =>
        player.IsCurrentPlayer() && TutorialController.GetTutorialController() is { } controller && controller.IsFTUETutorialComplete(true);
}

public sealed class CounterPrerequisite(string counterSubtype, long targetValue) : IClientTutorialPrerequisite
{
    private readonly string counterSubtype = counterSubtype;
    private readonly long targetValue = targetValue;

    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    /// <summary>
    /// The bound is inclusive: with a target of 3, a counter at 2 fails and one at 3 passes.
    /// </summary>
    private bool IsMet(Player player) => player.IsCurrentPlayer() && player.GetCounterQuantity(counterSubtype) >= targetValue;
}

public sealed class CurrencyPrerequisite(CurrencyType currencyType, long requiredValue) : IClientTutorialPrerequisite
{
    private readonly CurrencyType currencyType = currencyType;
    private readonly long requiredValue = requiredValue;

    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    /// <summary>
    /// A currency absent from the set is not read as zero, so it fails even when `requiredValue` is
    /// 0.
    /// </summary>
    private bool IsMet(Player player) => player.CurrencySet.Get(currencyType) is { } currency && currency.Quantity >= requiredValue;
}

public sealed class PlayerSessionPrerequisite(long targetValue) : IClientTutorialPrerequisite
{
    private readonly long targetValue = targetValue;

    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    private bool IsMet(Player player) => player.LastSessionId >= targetValue;
}

public sealed class HasPrivateLocationPrerequisite(string locationSubtype) : IClientTutorialPrerequisite
{
    private readonly string locationSubtype = locationSubtype;

    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    /// <summary>
    /// A null list makes the whole expression null, and comparing it with `true` turns that into
    /// false.
    /// </summary>
    private bool IsMet(Player player) => player.GetPrivateLocations()?.Exists(location => location.subtype == locationSubtype) == true;
}

public sealed class AnyCompleteUnclaimedTrialPrerequisite : IClientTutorialPrerequisite
{
    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    /// <summary>
    /// One trial that is complete and still unclaimed is enough; an empty list gives false.
    /// </summary>
    private bool IsMet(Player player) => player.GetDailyTrials().Exists(trial => trial.IsComplete && !trial.Claimed);
}

public sealed class FirstWeekDailyRewardPrerequisite(int day) : IClientTutorialPrerequisite
{
    private readonly int day = day;

    // While today's reward is still to take, the index names that reward; once taken it has moved past it.
    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    /// <summary>
    /// `day` counts from 1 and the index from 0, hence `day - 1`. For day 3, an index of 2 is
    /// enough while the reward can still be taken; after taking it the index must be 3 or more. The
    /// condition therefore holds on day 3 both before and after the claim.
    /// </summary>
    private bool IsMet(Player player) =>
        player.CanOpenDailyRewardPanel() ? player.GetDailyRewardIndex() >= day - 1 : player.GetDailyRewardIndex() > day - 1;
}

public sealed class FreeRovuzChestPrerequisite : IClientTutorialPrerequisite
{
    public const string FreeRewardSubtype = "free_purchasable_reward";

    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    private bool IsMet(Player player)
    {
        // Relies on the player's rewards containing this subtype; when it is absent the error is
        // logged and the condition fails.
        var reward = player.GetPurchasableRewards().Find(candidate => candidate.subtype == FreeRewardSubtype);
        if (reward == null)
        {
            LogUtils.LogError("Free reward error, should never be null");
            return false;
        }
        // Strictly below the limit: with a limit of 1, the condition holds at 0 purchases and ends
        // at 1.
        return reward.Purchased < reward.Limit;
    }
}

public sealed class HeroLevelPrerequisite(int requiredLevel) : IClientTutorialPrerequisite
{
    private readonly int requiredLevel = requiredLevel;

    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    private bool IsMet(Player player)
    {
        // A missing hero is only a warning here and counts as not met, whatever level is required.
        var hero = player.GetHero();
        if (hero == null)
        {
            LogUtils.LogWarning("Hero is null");
            return false;
        }
        return hero.Level >= requiredLevel;
    }
}

public sealed class AvailableCarrierPrerequisite(CarrierType carrierType) : IClientTutorialPrerequisite
{
    private readonly CarrierType carrierType = carrierType;

    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    /// <summary>
    /// The carrier must exist, be alive, not be defending and not be on a march. The existence test
    /// comes first because the later ones read the carrier itself.
    /// </summary>
    private bool IsMet(Player player) =>
        player.GetCarrier(carrierType) is { } carrier && !carrier.IsDead()
        && !MarchUtils.IsCarrierDefending(player, carrier.Id) && MarchUtils.GetMarchFromCarrier(carrier) == null;
}

public sealed class GatherMarchPrerequisite : IClientTutorialPrerequisite
{
    public bool CheckPrerequisiteMet() => Player.GetCurrentPlayer() is { } player && IsMet(player);

    /// <summary>
    /// Needs a free march slot, an available carrier and deployable units together. With a maximum
    /// of 2 marches, 1 active passes and 2 fails. Without a home the unit count is null, and null
    /// `&gt; 0` is false.
    /// </summary>
    private bool IsMet(Player player) =>
        MarchUtils.GetActiveMarches(player) < MarchUtils.GetMarchMaximum(player)
        && CarrierUtils.GetAvailableCarriers() > 0
        && player.GetHome()?.GetTotalDeployableUnitCount() > 0;
}
