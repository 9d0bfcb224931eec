/*
 * Creates and removes the blocks of the study page. Build finds the player's level in the research
 * and appends the blocks for the level after it, from top to bottom, by cloning templates into the
 * scroll content. AddResearcherBlock and AddRequirementBlock decide for themselves whether their
 * block is needed. Clear deletes what Build made, and has to run before another Build or the
 * blocks would appear twice.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Common;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

// The blocks of the study page, appended to the window's scroll content in the order they show.
public sealed partial class UpgradeStructureStudyResearchState
{
    private void Build()
    {
        if (researchMold == null || GetScrollTransform() is not { } content)
            return;
        var player = Player.GetCurrentPlayer();
        // A research the player does not hold yet is stood in for by a new one from the record, so
        // the page can still show it.
        var research = player?.GetResearch().Find(held => held.Subtype == researchMold.subtype) ?? new Research(researchMold);
        var level = research.Level;
        informationComponent = Append(informationTemplate, content);
        informationComponent?.SetResearch(research);
        // At the top level there is no next one to describe, so the page ends with the information
        // block and UILoaded is not raised. Below it, level 3 of 10 makes 4 the target of all that
        // follows.
        if (level >= researchMold.GetMaxLevel())
            return;
        // A study already running needs no costs, researchers or requirements, but its rewards are
        // still shown.
        if (!IsInProgress())
        {
            costContainer = Append(costTemplate, content);
            costContainer?.SetResearch(researchMold, level + 1);
            AddResearcherBlock(content, level + 1);
            AddRequirementBlock(content, researchMold.GetLevelAt(level + 1), player);
        }
        rewardContainer = Append(rewardTemplate, content);
        rewardContainer?.SetRewards(researchMold, level + 1);
        SetAnimationState(PanelAnimationState.Idle);
        if (Owner.ActiveInHierarchy && GetScrollRect() is { } scroll)
            StartRoutine(EngineUIUtils.SnapScrollRect(scroll));
        UILoaded?.Invoke();
    }

    // A research counts as in progress when a running study has the same record.
    private bool IsInProgress() => ResearchUtils.GetCurrentResearch()?.Exists(running => running.GetMold().subtype == researchMold!.subtype) == true;

    /// <summary>
    /// Shows who is busy when that matters for starting this study. Build has already checked the
    /// record and that the target level is within its maximum, which the null-forgiving calls below
    /// rely on.
    /// </summary>
    private void AddResearcherBlock(Transform content, int targetLevel)
    {
        if ((Player.GetCurrentPlayer()?.Controller as PlayerController)?.GetResearchCache() is not { } cache)
            return;
        var busy = ResearchUtils.GetBusyResearchers(cache, 0);
        var researchers = (int)(Player.GetCurrentPlayer()?.GetStatValue(ResearchUtils.ResearchersStat, 0) ?? 0);
        var free = ResearchUtils.HasResearcherAvailable(researchMold!.GetLevelAt(targetLevel)!);
        // Two researchers with one busy pass, and so does a single busy researcher when none is
        // available; three researchers with one busy do not, and the block is left out.
        if (busy < 1 || !((researchers == 2 && busy < 2) || (researchers <= 1 && !free) || busy == 2))
            return;
        // Even then the block is dropped if a researcher is available and the player is not
        // researching.
        if (free && !ResearchUtils.IsPlayerResearching())
            return;
        sorcererContainer = Append(sorcererTemplate, content);
        sorcererContainer?.SetRequirements(Player.GetCurrentHome(), researchMold, targetLevel);
    }

    private void AddRequirementBlock(Transform content, ResearchLevelMold? level, Player? player)
    {
        requirementComponents.Clear();
        // The card appears only while the requirements as a whole are not met; an empty or missing
        // list counts as nothing to show.
        if (level?.requirements is not { Length: > 0 } requirements || RequirementUtils.CheckRequirementsMet(requirements, player, Player.GetCurrentHome()))
            return;
        requirementContainer = Append(verticalContainerTemplate, content);
        if (requirementContainer == null || requirementTemplate == null)
            return;
        if (requirementContainer.headerText != null)
            requirementContainer.headerText.Text = LanguageTexts.Upper(LanguageTexts.Script(requirementsHeader));
        // Once the card is shown, met requirements get a row too. Nulls are dropped first so that
        // the index test for dividers holds: three rows get two dividers.
        var rows = requirements.Where(requirement => requirement != null).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = Append(requirementTemplate, requirementContainer.content ?? requirementContainer.Transform)!;
            row.SetRequirement(rows[i]);
            requirementComponents.Add(row);
            if (i < rows.Count - 1 && dividerTemplate != null)
                Append(dividerTemplate.Transform, requirementContainer.content ?? requirementContainer.Transform);
        }
    }

    /// <summary>
    /// The requirement rows sit inside their card and go with it, so their list only needs
    /// emptying.
    /// </summary>
    private void Clear()
    {
        informationComponent = EngineUtils.SafeDeleteBehaviour(informationComponent);
        costContainer = EngineUtils.SafeDeleteBehaviour(costContainer);
        sorcererContainer = EngineUtils.SafeDeleteBehaviour(sorcererContainer);
        requirementContainer = EngineUtils.SafeDeleteBehaviour(requirementContainer);
        rewardContainer = EngineUtils.SafeDeleteBehaviour(rewardContainer);
        requirementComponents.Clear();
    }

    /// <summary>
    /// A missing template gives null instead of failing, which is why callers use the result with a
    /// null check.
    /// </summary>
    private static T? Append<T>(T? template, Transform parent) where T : Component
    {
        if (template == null)
            return null;
        var block = SceneObject.Instantiate(template, parent.Owner);
        block.Owner.SetActive(true);
        return block;
    }
}
