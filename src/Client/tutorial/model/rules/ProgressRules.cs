using Korvath.Data;

namespace Korvath.Tutorials;

public sealed class CounterRule(string counterSubtype, int quantityRequired) : PlayerRule
{
    private readonly string counterSubtype = counterSubtype;
    private readonly int quantityRequired = quantityRequired;

    protected override bool IsComplete(Player player) => player.GetCounterQuantity(counterSubtype) >= (long)quantityRequired;

    protected override bool IsInvalid(Player player) => !IsComplete(player);
}

public sealed class CollectedObjectiveRule(string objectiveSubtype, int objectiveLevel) : PlayerRule
{
    private readonly string objectiveSubtype = objectiveSubtype;
    private readonly int objectiveLevel = objectiveLevel;

    protected override bool IsComplete(Player player) => player.GetObjective(objectiveSubtype) is { } objective && objective.Level >= objectiveLevel;

    protected override bool IsInvalid(Player player) => !IsComplete(player);
}

public sealed class BastionRewardClaimedRule(int day) : PlayerRule
{
    private readonly int day = day;

    protected override bool IsComplete(Player player) => player.GetDailyRewardIndex() > day - 1;
}

public sealed class FirstWeekRewardClaimedRule(int day) : PlayerRule
{
    private readonly int day = day;

    // Past the first week the index wraps round, so the dailies counter answers instead.
    protected override bool IsComplete(Player player) => player.GetDailyRewardIndex() > day - 1 || player.GetCounterQuantity(Counter.Dailies) > 6;
}

public sealed class ZeroResourcesGatheredRule : PlayerRule
{
    public const string GatheredCounter = "currency_gathered";

    protected override bool IsComplete(Player player) => player.GetCounterQuantity(GatheredCounter) > 0;
}

public sealed class PostFTUECheckRule : PlayerRule
{
    protected override bool IsComplete(Player player) =>
        TutorialController.GetTutorialController() is { } controller
        && controller.GetLastFTUETutorialSubtype() is { } last
        && TutorialRecords.Find(player, last) is { } record
        && record.IsComplete();
}
