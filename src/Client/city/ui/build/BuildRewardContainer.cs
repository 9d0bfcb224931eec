using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// What a structure level brings, one row each: changed stats, more structures allowed, one-time rewards,
/// power, and the level's capacities. At an upgrade rows show the value before and the gain.
/// </summary>
public sealed partial class BuildRewardContainer : BuildDetailContainer
{
    public const string headerTextKey = "rewards_text";
    public const string structureAttackText = "structure_attack_text";
    public const string structureCapacityText = "structure_capacity_text";
    public const string unitTrainingCapacityText = "structure_unit_training_capacity_text";
    public const string healingCapacityText = "structure_healing_capacity_text";
    public const string storageCapacityText = "structure_currency_storage_capacity_text";
    public const string limitCapacityText = "structure_currency_limit_capacity_text";
    public const string generateCapacityText = "structure_currency_generation_text";
    public const string protectionCapacityText = "structure_currency_protection_text";
    public const string buildButtonText = "build_structure_button_text";

    /// <summary>An allowance of this many or more has no limit.</summary>
    public const int UnlimitedAllowance = 99;

    /// <summary>Set in the template.</summary>
    public RewardComponent? rewardComponentTemplate;
    public SceneObject? dividerTemplate;

    public int level;

    private bool backgroundFlag;
    private int rowCount;

    public void SetRewards(StructureMold structure, int shownLevel)
    {
        level = shownLevel;
        (backgroundFlag, rowCount) = (true, 0);
        foreach (var row in Rows(structure, shownLevel))
            if (rewardComponentTemplate != null)
                Emit(row);
    }

    /// <summary>How many rows <see cref="SetRewards"/> makes for the level, by the same rules.</summary>
    public int CalculateComponentCount(StructureMold structure, int shownLevel) => Rows(structure, shownLevel).Count();

    public static int CountStructureAllowance(string? targetSubtype, StructureAllowanceMold?[]? allowances) =>
        allowances?.Where(a => a?.target_subtype == targetSubtype).Sum(a => a!.quantity) ?? 0;

    private void Emit(RewardRow row)
    {
        var component = Spawn(rewardComponentTemplate!);
        row.Fill(component);
        component.SetBackground(backgroundFlag);
        backgroundFlag = !backgroundFlag;
        rowCount++;
    }

    internal static BuildRewardContainer CreateTemplate(SceneObject holder)
    {
        var container = CreateCard<BuildRewardContainer>(holder, "Rewards", headerTextKey);
        container.rewardComponentTemplate = RewardComponent.CreateTemplate(holder);
        container.dividerTemplate = BuildUi.Divider(holder).Owner;
        return container;
    }
}
