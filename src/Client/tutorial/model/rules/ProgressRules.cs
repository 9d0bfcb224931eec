/*
 * Judges tutorial progress from the player's counters, objectives, daily reward index and tutorial
 * records. Each rule passes the current player to its private check, so without a player it is
 * neither complete nor invalid. The counter and objective rules are invalid whenever a player
 * exists and they are not complete; the other rules are never invalid and simply stay incomplete
 * until their condition holds. Nothing is remembered between calls, so a complete rule can become
 * incomplete again if the data changes.
 */
using Korvath.Data;

namespace Korvath.Tutorials;

public sealed class CounterRule(string counterSubtype, int quantityRequired) : ClientTutorialValidationRule
{
    private readonly string counterSubtype = counterSubtype;
    private readonly int quantityRequired = quantityRequired;

    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => Player.GetCurrentPlayer() is { } player && IsInvalid(player);

    /// <summary>
    /// Reaching the quantity is enough: with 5 required, a counter at 4 is incomplete and therefore
    /// invalid, and 5 is complete.
    /// </summary>
    private bool IsComplete(Player player) => player.GetCounterQuantity(counterSubtype) >= (long)quantityRequired;

    private bool IsInvalid(Player player) => !IsComplete(player);
}

public sealed class CollectedObjectiveRule(string objectiveSubtype, int objectiveLevel) : ClientTutorialValidationRule
{
    private readonly string objectiveSubtype = objectiveSubtype;
    private readonly int objectiveLevel = objectiveLevel;

    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => Player.GetCurrentPlayer() is { } player && IsInvalid(player);

    /// <summary>
    /// An objective the player does not have is incomplete at any required level, and so invalid
    /// too.
    /// </summary>
    private bool IsComplete(Player player) => player.GetObjective(objectiveSubtype) is { } objective && objective.Level >= objectiveLevel;

    private bool IsInvalid(Player player) => !IsComplete(player);
}

public sealed class BastionRewardClaimedRule(int day) : ClientTutorialValidationRule
{
    private readonly int day = day;

    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => false;

    /// <summary>
    /// Needs the index past the day's own entry: for day 3 an index of 2 is incomplete and 3 is
    /// complete. Only the index is consulted, with no counter to fall back on.
    /// </summary>
    private bool IsComplete(Player player) => player.GetDailyRewardIndex() > day - 1;
}

public sealed class FirstWeekRewardClaimedRule(int day) : ClientTutorialValidationRule
{
    private readonly int day = day;

    // Past the first week the index wraps round, so the dailies counter answers instead.
    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => false;

    /// <summary>
    /// Either test suffices. For day 3 an index of 3 completes the rule, and so does a dailies
    /// counter of 7 even when the index is back at 0.
    /// </summary>
    private bool IsComplete(Player player) => player.GetDailyRewardIndex() > day - 1 || player.GetCounterQuantity(Counter.Dailies) > 6;
}

public sealed class ZeroResourcesGatheredRule : ClientTutorialValidationRule
{
    public const string GatheredCounter = "currency_gathered";

    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => false;

    /// <summary>
    /// Despite the class name, the rule is complete once something has been gathered; at zero it is
    /// still incomplete.
    /// </summary>
    private bool IsComplete(Player player) => player.GetCounterQuantity(GatheredCounter) > 0;
}

public sealed class PostFTUECheckRule : ClientTutorialValidationRule
{
    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => false;

    /// <summary>
    /// The controller must exist before its last first-time tutorial is used as the lookup key. No
    /// controller, no record or an unfinished record each leave the rule incomplete.
    /// </summary>
    private bool IsComplete(Player player) =>
        TutorialController.GetTutorialController() is not null
        && TutorialRecords.Find(player, TutorialController.GetLastFTUETutorialSubtype()) is { } record
        && record.IsComplete();
}
