/*
 * Spawns the parts that describe the structure's next level and refreshes them while this state is
 * the one on screen. UpdateUI keeps each spawned part in a field, and the two event handlers later
 * reach the parts through those fields. It does not remove earlier parts, so Clear has to run
 * first, as Transition and RefreshUI see to.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// Building the parts of the next level, and keeping them current.
public sealed partial class UpgradeStructureDetailState
{
    public void UpdateUI(bool animate)
    {
        if (animate && GetScrollTransform() is { } content)
            SlideUp.Play(this, content, GetScrollRect());
        if (structure == null || GetPanel() is not { } panel)
            return;
        // Without a mold for level + 1 there is nothing to build, so the method stops before
        // spawning and UILoaded is not raised.
        if (StructureMolds.Of(structure.subtype)?.GetLevelAt(structure.Level + 1) is not { } next)
        {
            LogUtils.LogWarning("Reached max level");
            return;
        }
        var builders = (int)(Player.GetCurrentPlayer()?.GetStatValue(StructureUtils.BuildersStat, 0) ?? 0);
        var busy = StructureUtils.GetBusyBuilders(Player.GetCurrentHome(), 0);
        costContainer = Spawn(costContainerTemplate);
        costContainer?.SetStructure(panel, structure);
        if (busy > 0 && ShowsBuilders(builders, busy, next))
            SpawnBuilders(UpgradeUtils.GetStructureUpgradeTimeSeconds(structure.StructureType, structure.Level + 1, true), structure);
        if (!RequirementUtils.CheckRequirementsMet(next.requirements, Player.GetCurrentPlayer(), city))
        {
            requirementContainer = Spawn(requirementContainerTemplate);
            requirementContainer?.SetRequirements(city, next.requirements, null);
        }
        rewardContainer = Spawn(rewardContainerTemplate);
        rewardContainer?.SetRewards(StructureMolds.Of(structure.subtype)!, structure.Level + 1);
        UILoaded?.Invoke();
    }

    public void SpawnBuilders(long buildTime, Structure upgraded)
    {
        builderRequirementContainer = Spawn(builderRequirementContainerTemplate);
        builderRequirementContainer?.SetRequirements(Player.GetCurrentHome(), buildTime, upgraded, null, null);
    }

    /// <summary>
    /// The caller has already checked that busy is above 0. With 2 builders and 1 busy the first
    /// test shows the part; with at most one builder it shows when none is available for the next
    /// level; 2 busy shows it for any builder count.
    /// </summary>
    private static bool ShowsBuilders(int builders, int busy, StructureLevelMold next) =>
        (builders == 2 && busy < 2) || (builders <= 1 && !StructureUtils.HasBuilderAvailable(next)) || busy == 2;

    private bool IsShown() => !IsDestroyed && GetPanel() is { } panel && ReferenceEquals(panel.GetCurrentState(), this) && panel.GetKorvathWindow()?.IsClosing() != true;

    private void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        // FollowBuilders takes the field by ref, so it can replace the part; when it returns false
        // the other parts are left as they are.
        if (!IsShown() || !DetailParts.FollowBuilders(ref builderRequirementContainer, e, StructureUtils.GetBusyBuilders(Player.GetCurrentHome(), 0)))
            return;
        requirementContainer.Alive()?.UpdateRequirements();
        costContainer.Alive()?.RefreshUI();
    }

    private void OnVipEvent(object? sender, VipEventArgs e)
    {
        if (IsShown() && costContainer.Alive() is { } costs)
            costs.RefreshUI();
    }
}
