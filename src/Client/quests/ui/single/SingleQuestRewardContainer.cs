/*
 * Shows the reward and power gain of one objective level as icons in rows. Init picks the pair to
 * show and hands it to AddRewards, which opens a row and sends each element through
 * InstantiateReward, where the running width decides whether another row starts. The pair stays in
 * shown, so a change of width can rebuild the rows without asking the objective again. The
 * templates and the list must be set before Init, because without them nothing is laid out.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The single quest's rewards and power gain, laid out in rows that wrap when the next icon would not fit.</summary>
public sealed partial class SingleQuestRewardContainer : Behaviour
{
    public Transform? listTransform;
    public SmallRewardComponent? rewardScrollElementTemplate;
    public ChapterWarlordRewardComponent? warlordRewardScrollElementTemplate;
    public HorizontalLayoutGroup? rewardRowTemplate;
    public SceneObject? currentRewardRow;
    public float containerWidth;
    public PriorityObjective? priorityObjective;
    public List<SceneObject> elementsList = [];
    public HorizontalLayoutGroup? layoutGroup;
    /// <summary>
    /// Width taken in the open row so far, counting one spacing for each element, the first
    /// included.
    /// </summary>
    public float currentWidth;
    /// <summary>
    /// Null until Init finds a reward, and while it is null a resize rebuilds nothing.
    /// </summary>
    private (long Power, Reward Reward)? shown;

    /// <summary>The rows made, in order.</summary>
    public List<SceneObject> Rows { get; } = [];

    public void Init(PriorityObjective objective)
    {
        layoutGroup = rewardRowTemplate;
        containerWidth = UsableWidth();
        // Set before the fallback below, because CalculateReward and CalculatePowerGain read the
        // objective from this field.
        priorityObjective = objective;
        if (objective.GetObjectiveMold() == null || (ObjectiveLevel?)objective.GetObjectiveLevelMold() is not { } level)
            return;
        // Power and reward come from the same source: both from the level when it has its own
        // reward, otherwise both computed from the objective.
        if (level.Reward is { } own)
            shown = (level.GetPowerGain(), own);
        else if (CalculateReward() is { } computed)
            shown = (CalculatePowerGain(), computed);
        if (shown is var (power, reward))
            AddRewards(power, reward, listTransform);
    }

    // The block is made before the window has laid it out; once it has its width, and whenever that changes,
    // the rows are laid out again for it.
    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        var width = UsableWidth();
        // Shifts under half a unit keep the rows: from 400 to 400.3 nothing happens, from 400 to
        // 401 they are rebuilt.
        if (shown is not var (power, reward) || MathF.Abs(width - containerWidth) < 0.5f)
            return;
        containerWidth = width;
        // The running width goes back to 0 along with the rows; otherwise the first new element
        // would be added to the width of a destroyed row.
        foreach (var row in Rows)
            SceneObject.Destroy(row);
        (currentRewardRow, currentWidth) = (null, 0);
        Rows.Clear();
        elementsList.Clear();
        AddRewards(power, reward, listTransform);
    }

    public Reward? CalculateReward() =>
        priorityObjective?.GetObjective() is { } objective ? objective.CalculateLevelReward(priorityObjective.Level) : null;

    public long CalculatePowerGain() =>
        priorityObjective?.GetObjective() is { } objective ? ObjectiveCollectTask.GetPowerGain(objective) : 0;

    public void AddRewards(long powerValue, Reward reward, Transform? scrollTransform)
    {
        if (rewardScrollElementTemplate == null || warlordRewardScrollElementTemplate == null)
            return;
        // The first row must exist before any element is added, since elements are cloned into the
        // open row.
        NewRow();
        var small = WidthOf(rewardScrollElementTemplate.Owner);
        var warlordWidth = WidthOf(warlordRewardScrollElementTemplate.Owner);
        foreach (var warlord in reward.GetCarriers())
            Add(warlordRewardScrollElementTemplate, warlordWidth, element => element.Init(warlord));
        if (powerValue > 0)
            Add(rewardScrollElementTemplate, small, element => element.InitPower(powerValue));
        if (reward.HeroXpGain > 0)
            Add(rewardScrollElementTemplate, small, element => element.InitHeroXP(reward.HeroXpGain));
        foreach (var currency in reward.GetCurrencies())
            Add(rewardScrollElementTemplate, small, element => element.InitData(currency));
        foreach (var item in reward.GetItems())
            Add(rewardScrollElementTemplate, small, element => element.InitData(item));
        foreach (var unit in reward.GetUnits())
            Add(rewardScrollElementTemplate, small, element => element.InitData(unit));
    }

    public SceneObject? InstantiateReward(float rewardWidth, Behaviour template)
    {
        // Counted before cloning, because this may open a new row and the element has to land in
        // that one. With no row the result is null, and Add then skips the element's init.
        UpdateCurrentWidth(rewardWidth);
        if (currentRewardRow == null)
            return null;
        var element = SceneObject.Instantiate(template.Owner, currentRewardRow);
        element.SetActive(true);
        elementsList.Add(element);
        return element;
    }

    /// <summary>Counts the element in; one that would overflow the row starts the next row, which it then opens.</summary>
    public void UpdateCurrentWidth(float rewardWidth)
    {
        var spacing = layoutGroup?.Spacing ?? 0;
        // With spacing 16, elements 100 wide and 350 usable, the sum runs 116, 232, 348; the
        // fourth makes 464, so a new row opens and the sum restarts at 116.
        currentWidth += spacing + rewardWidth;
        if (!NewRowCheck(currentWidth))
            return;
        NewRow();
        currentWidth = spacing + rewardWidth;
    }

    /// <summary>
    /// An exact fit stays in the row; only a larger width wraps.
    /// </summary>
    public bool NewRowCheck(float width) => width > containerWidth;

    private void Add<T>(T template, float width, Action<T> init) where T : Behaviour
    {
        if (InstantiateReward(width, template)?.GetComponent<T>() is { } element)
            init(element);
    }

    private void NewRow()
    {
        if (rewardRowTemplate == null || listTransform == null)
            return;
        currentRewardRow = SceneObject.Instantiate(rewardRowTemplate.Owner, listTransform.Owner);
        currentRewardRow.SetActive(true);
        Rows.Add(currentRewardRow);
    }

    // The block's own width less its card's margins and the row's paddings.
    private float UsableWidth()
    {
        // A missing component counts as 0. A block 400 wide with paddings of 20 and 10 leaves 370.
        var own = Owner.RectTransform?.Rect.Width ?? 0;
        var card = GetComponent<VerticalLayoutGroup>()?.Padding.Horizontal ?? 0;
        var row = rewardRowTemplate?.Padding.Horizontal ?? 0;
        return own - card - row;
    }

    /// <summary>
    /// Measured on the template, so one width serves all elements cloned from it. The rect's size
    /// is used only when no positive preferred width is set.
    /// </summary>
    private static float WidthOf(SceneObject template) =>
        template.GetComponent<LayoutElement>() is { PreferredWidth: > 0 } element ? element.PreferredWidth : template.RectTransform?.SizeDelta.X ?? 0;
}
