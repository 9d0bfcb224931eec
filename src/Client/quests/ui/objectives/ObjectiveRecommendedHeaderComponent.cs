/*
 * Fills the header card for the objective passed to Init: it rebuilds the reward tiles, works out
 * the progress, writes the title and binds the tap. Each step reads the stored priorityObjective,
 * so that field is set first. While enabled, the component also listens to the player's objective
 * events, and a collected objective refreshes the bar if the one shown is about completing
 * objectives. The static SetProgressBar does the drawing, and the recommended card calls it too.
 */
using Pellmoor.ClientEngine.Data;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;

namespace Korvath.UI.Panels;

/// <summary>
/// The objective the game recommends next, at the head of the objectives screen: its title, its reward and how far
/// it has come; a tap opens it on its own.
/// </summary>
public sealed partial class ObjectiveRecommendedHeaderComponent : Behaviour
{
    public const string LevelUpObjectiveSubtype = "level_up_objective_subtype";

    public Button? button;
    public Label? objectiveName;
    public Transform? rewardContainer;
    public SmallRewardComponent? smallRewardTemplate;
    public ChapterWarlordRewardComponent? warlordRewardTemplate;
    public SceneObject? progressBarContainer;
    public ThemeBar? progressBar;
    public Label? progressLabel;

    private PriorityObjective? priorityObjective;
    /// <summary>
    /// The bus subscribed to in OnEnabled, held so that OnDisabled removes the handler from that
    /// same object even if PlayerEvents.Get would by then return another.
    /// </summary>
    private PlayerEvents? bus;
    /// <summary>
    /// The tiles made by the last PopulateRewards, which destroys them before it makes new ones.
    /// </summary>
    private readonly List<SceneObject> rewardElements = [];
    /// <summary>
    /// Null until TakeTilesFrom is called; tiles are then copied from the header's own templates.
    /// </summary>
    private RewardTileSpares? tileSpares;

    public PriorityObjective? GetPriorityObjective() => priorityObjective;

    public IReadOnlyList<SceneObject> RewardElements => rewardElements;

    /// <summary>The reward tiles are copies of these templates, made ahead where some wait, not of the header's own.</summary>
    internal void TakeTilesFrom(RewardTileSpares spares) => tileSpares = spares;

    public void Init(PriorityObjective? priorityObjective)
    {
        this.priorityObjective = priorityObjective;
        PopulateRewards();
        HandleProgressBar(priorityObjective?.GetObjective());
        if (objectiveName != null)
        {
            var objective = priorityObjective?.GetObjective();
            objectiveName.Text = ObjectiveComponent.Title(objective?.Name, priorityObjective?.GetObjectiveValue() ?? 0, true);
        }
        // Init can run many times on one header. Removing the handler before adding it keeps a
        // single tap from opening the quest more than once.
        button?.OnClick.RemoveListener(InfoButtonOnClick);
        button?.OnClick.AddListener(InfoButtonOnClick);
    }

    public Reward? CalculateReward() => priorityObjective?.GetObjective() is { } objective
        ? objective.CalculateLevelReward(priorityObjective.Level)
        : null;

    public void PopulateRewards()
    {
        foreach (var element in rewardElements)
            SceneObject.Destroy(element);
        rewardElements.Clear();
        // Each template falls back on its own, so spares holding only one of the two still work
        // with the header's other one.
        var (small, warlord) = (tileSpares?.Small ?? smallRewardTemplate, tileSpares?.Warlord ?? warlordRewardTemplate);
        if (CalculateReward() is { } reward && rewardContainer != null && small != null && warlord != null)
            rewardElements.AddRange(ChapterRewardStrip.Populate(reward, rewardContainer.Owner, small, warlord, tileSpares?.Spares));
    }

    /// <summary>
    /// Progress is measured on the stored objective and its level; the given objective is only
    /// consulted for its subtype in the hero case.
    /// </summary>
    public void HandleProgressBar(Objective? given)
    {
        if (priorityObjective?.GetObjective() is not { } objective || objective.GetLevelAt(priorityObjective.Level) is not { } record)
            return;
        var player = Player.GetCurrentPlayer();
        var category = objective.GetCategoryType();
        if (category == ObjectiveCategoryType.Chapter)
        {
            // A chapter's progress is how many of its requirements are met: three met out of five
            // gives 3 of 5.
            SetProgressBar(record.Requirements.Count(requirement => requirement.CheckRequirementMet()), record.Requirements.Count);
            return;
        }
        if (record.HasCounter())
        {
            // First throws when nothing matches, so this relies on HasCounter above and on its
            // "counter" subtype being the same as CounterKind.
            var counter = record.Requirements.First(requirement => requirement.subtype == RequirementUtils.CounterKind);
            long total = counter.Quantity;
            var current = player?.GetCounterQuantity(counter.TargetSubtype) ?? 0;
            if (total < 2)
            {
                progressBarContainer?.SetActive(false);
                return;
            }
            // The goal and the count are adjusted separately: any hero level-up counter raises the
            // goal by one, but the hero already owned counts only when the given objective has the
            // level-up subtype. With a quantity of 5 and a counter at 3, both together give 4 of
            // 6.
            if (category == ObjectiveCategoryType.Hero)
            {
                if (counter.TargetSubtype == PriorityObjective.HeroLevelUps)
                    total++;
                if (player?.GetHero() != null && given?.Subtype == LevelUpObjectiveSubtype)
                    current++;
            }
            SetProgressBar(current, total);
            return;
        }
        if (category != ObjectiveCategoryType.Structure)
            return;
        // Only a requirement for more than one structure has a count worth a bar; a single
        // structure is judged by its level instead.
        var structures = record.Requirements.Find(requirement => requirement.subtype == RequirementUtils.StructureKind && requirement.Quantity > 1);
        if (structures == null)
            return;
        // Stays empty when the subtype is not a known structure type or there is no home city, and
        // the bar then reads zero of the quantity.
        var found = new List<Structure>();
        if (StructureTypeConverter.TryGet(structures.TargetSubtype, out var type))
            Player.GetCurrentHome()?.GetStructuresByType(type, found);
        SetProgressBar(found.Count, structures.Quantity);
    }

    public void SetProgressBar(long current, long total) => SetProgressBar(progressBar, progressLabel, progressBarContainer, current, total);

    /// <summary>Fills a bar and its "shown/total" label, the shown part held to the total, and shows their row.</summary>
    public static void SetProgressBar(ThemeBar? bar, Label? label, SceneObject? container, long current, long total)
    {
        // A count past the goal is held to it: 7 of 5 is shown as 5 of 5, with nothing remaining.
        var shown = Math.Min(current, total);
        // The helper takes the total and what is left, not what is done, so 3 of 5 is passed as 5
        // and 2.
        if (bar != null)
            bar.Value = EngineUtils.UpdateProgressSlider(total, total - shown);
        if (label != null)
            label.Text = FormatUtils.DisplayShortenedValue(shown) + "/" + FormatUtils.DisplayShortenedValue(total);
        container?.SetActive(true);
    }

    public void InfoButtonOnClick()
    {
        if (priorityObjective != null)
            ObjectiveComponent.OpenSingleQuest(priorityObjective);
    }

    public void OnObjectiveEvent(object? sender, ObjectiveEventArgs? args)
    {
        if (IsDestroyed || Player.GetCurrentPlayer() == null || args is not { EventType: ObjectiveEventArgs.ObjectiveEventType.Collect })
            return;
        // Collecting an objective moves the count only for the objective about completed
        // objectives, so the event is ignored for others.
        if (priorityObjective?.ObjectiveSubtype != ObjectiveComponent.KeyObjectivesCompleted)
            return;
        HandleProgressBar(args.Objective);
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.ObjectiveEvent += OnObjectiveEvent;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.ObjectiveEvent -= OnObjectiveEvent;
        bus = null;
    }
}
