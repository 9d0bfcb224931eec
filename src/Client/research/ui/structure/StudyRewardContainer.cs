/*
 * Fills the reward card of the study page for one target level. SetRewards compares that level's
 * record with the one before it, works out how many rewards there are, then adds the stat rows,
 * the champion's experience and the power in that order. Each row goes through Add, which clones
 * the template, lets a callback fill it, alternates the background and places a divider where more
 * is to come. Add depends on the counters that SetRewards resets first.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>What the next level of a research gives: its changed stats, the champion's experience and the power it adds.</summary>
public sealed class StudyRewardContainer : BuildDetailContainer
{
    public const string huntMaximumLevelStat = "hunt_maximum_level";

    public RewardComponent? rewardComponentTemplate;
    public SceneObject? dividerTemplate;

    /// <summary>
    /// Holds the dividers as well as the reward rows, in the order they were added.
    /// </summary>
    private readonly List<SceneObject> rows = [];
    private int currentReward;
    private int rewardCount;
    private bool backgroundFlag;
    private int level;

    public int Level => level;

    public IReadOnlyList<SceneObject> Rows => rows;

    /// <summary>
    /// Expects a fresh container, as the study page makes for each build: rows are appended and the
    /// earlier ones are not cleared.
    /// </summary>
    public void SetRewards(ResearchMold researchMold, int shownLevel)
    {
        ArgumentNullException.ThrowIfNull(researchMold);
        level = shownLevel;
        var current = researchMold.GetLevelAt(shownLevel);
        // For level 1 this asks for level 0; a missing record is accepted, and the whole power of
        // level 1 then counts as gained.
        var previous = researchMold.GetLevelAt(shownLevel - 1);
        if (current == null)
            return;
        // Turned into a list at once because the total below needs its count before the first row
        // is added.
        var changed = ChangedStats(current, previous).ToList();
        var heroXp = current.reward?.hero_xp ?? 0;
        // Only the gain is shown: 500 at this level and 300 at the one before gives 200.
        var power = current.power - (previous?.power ?? 0);
        (currentReward, backgroundFlag) = (0, true);
        // The count also covers the reward's currencies and items, which get no row of their own here.
        rewardCount = (current.reward?.currencies?.Length ?? 0) + (current.reward?.items?.Length ?? 0)
            + (heroXp > 0 ? 1 : 0) + (power > 0 ? 1 : 0) + changed.Count;
        foreach (var (stat, earlier, difference) in changed)
            Add(row => StatRow(row, stat, earlier, difference, shownLevel));
        if (heroXp > 0)
            Add(row => row.InitHeroXP(heroXp));
        if (power > 0)
            Add(row => row.InitPower(power));
    }

    /// <summary>
    /// Pairs each stat with the first of the same subtype one level earlier and passes it on only
    /// if its value or modifier differs. A stat found only in the earlier level is not reported.
    /// </summary>
    private static IEnumerable<(StatMold Stat, StatMold? Earlier, StatMold Difference)> ChangedStats(ResearchLevelMold current, ResearchLevelMold? previous)
    {
        foreach (var stat in current.stats ?? [])
        {
            if (stat == null)
                continue;
            var earlier = previous?.stats?.FirstOrDefault(s => s?.subtype == stat.subtype);
            if (stat - earlier is { } difference && (difference.value != 0 || difference.modifier != 0))
                yield return (stat, earlier, difference);
        }
    }

    private static void StatRow(RewardComponent row, StatMold stat, StatMold? earlier, StatMold difference, int shownLevel)
    {
        if (stat.subtype != huntMaximumLevelStat)
        {
            row.InitStat(shownLevel > 1, earlier, stat, difference);
            return;
        }
        // This stat is shown from the player's present total rather than from the earlier level: a
        // total of 5 and a stat value of 1 read as 5 to 6.
        var now = (int)(Player.GetCurrentPlayer()?.GetStatValue(huntMaximumLevelStat, 0) ?? 0);
        row.InitIntegerValueReward(true, LanguageTexts.Server(stat.name), now, (int)(now + stat.value));
    }

    private void Add(Action<RewardComponent> fill)
    {
        if (rewardComponentTemplate == null)
            return;
        var row = Spawn(rewardComponentTemplate);
        fill(row);
        row.SetBackground(backgroundFlag);
        backgroundFlag = !backgroundFlag;
        rows.Add(row.Owner);
        // With a count of 3, the rows at 0 and 1 are followed by a divider and the row at 2 is
        // not.
        if (currentReward < rewardCount - 1 && dividerTemplate != null)
            rows.Add(SceneObject.Instantiate(dividerTemplate, (content ?? Transform).Owner));
        currentReward++;
    }

    internal static StudyRewardContainer CreateTemplate(SceneObject holder)
    {
        var container = CreateCard<StudyRewardContainer>(holder, "Next Level Rewards", UpgradeStructureStudyResearchState.nextLevelRewardsHeader);
        container.rewardComponentTemplate = RewardComponent.CreateTemplate(holder);
        container.dividerTemplate = BuildUi.Divider(holder).Owner;
        return container;
    }
}
