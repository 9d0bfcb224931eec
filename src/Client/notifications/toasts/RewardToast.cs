/*
 * Shows queued rewards as a title over a grid of icons. Init stores each toast's content as a
 * RewardEntry; SetDetails clears the rows of the last showing, has ToastRewardFlattening merge
 * entries of the same subtype, and calls Place for each merged entry to get an icon to fill. Place
 * reuses the last row while it has room and otherwise adds one, so the order of the calls is the
 * order on screen. The row and element lists are created on first use and emptied at each showing.
 */
using System.Globalization;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Toasts;

/// <summary>One reward toast's details: its title and what was received.</summary>
public sealed class RewardEntry(string? title, List<Reward> rewards)
{
    public string? title = title;
    public List<Reward> rewards = rewards;

    public override string ToString() =>
        "[title=" + title + ", rewards.Count=" + rewards.Count + ", items="
        + string.Concat(rewards.SelectMany(reward => reward.GetItems()).Select(item => item.subtype + ",")) + "]";
}

/// <summary>A title over rows of reward icons: items, then troops, then currencies, then warlords.</summary>
public class RewardToast : QueuedToastPanel<RewardEntry>
{
    /// <summary>
    /// The number of children at which a row counts as full; with an empty row template, 9 icons
    /// make rows of 7 and 2.
    /// </summary>
    public int rowElementCount = 7;
    public Label? titleText;
    public Transform? looseGridPanelTransform;
    public SceneObject? rewardRowPanelTemplate;
    public ToastRewardElement? rewardElementTemplate;
    public ToastRewardElement? warlordTemplate;
    public CanvasGroup? canvasGroup;

    private List<SceneObject>? rewardRowPanels;
    private List<ToastRewardElement>? rewardElements;
    private List<ToastRewardElement>? warlordRewardElements;

    public override RectTransform RectTransform => Owner.RectTransform!;

    public override CanvasGroup CanvasGroup => canvasGroup ?? Owner.GetComponent<CanvasGroup>()!;

    public override bool IsActionResponse => true;

    public IReadOnlyList<SceneObject> Rows => (IReadOnlyList<SceneObject>?)rewardRowPanels ?? [];

    /// <summary>The icons of the current showing, in the order they stand.</summary>
    public IEnumerable<ToastRewardElement> Icons => Rows.SelectMany(row => row.GetComponentsInChildren<ToastRewardElement>());

    public string Title => titleText?.Text ?? string.Empty;

    /// <summary>
    /// The title is upper-cased in the current culture before it is queued, and a null or empty one
    /// is passed on as it is. RewardEntry keeps the given list itself, not a copy.
    /// </summary>
    public void Init(string? title, List<Reward> rewards) =>
        Enqueue(new RewardEntry(string.IsNullOrEmpty(title) ? title : title.ToUpper(CultureInfo.CurrentCulture), rewards));

    protected override void SetDetails(RewardEntry record)
    {
        foreach (var row in rewardRowPanels ?? [])
            SceneObject.Destroy(row);
        // The lists must be emptied along with the scene objects, or Place would go on adding
        // icons to a destroyed row.
        rewardRowPanels?.Clear();
        rewardElements?.Clear();
        warlordRewardElements?.Clear();
        if (titleText != null)
            titleText.Text = record.title ?? string.Empty;
        var flat = ToastRewardFlattening.Flatten(record.rewards);
        foreach (var (item, quantity) in flat.Items)
            Place(rewardElementTemplate, rewardElements ??= []).Init(item, quantity);
        foreach (var (unit, quantity) in flat.Units)
            Place(rewardElementTemplate, rewardElements ??= []).Init(unit, quantity);
        foreach (var (currency, quantity) in flat.Currencies)
            Place(rewardElementTemplate, rewardElements ??= []).Init(currency, quantity);
        // Warlords fall back to the ordinary element when they have no template of their own.
        foreach (var (subtype, name, count) in flat.Carriers)
            Place(warlordTemplate ?? rewardElementTemplate, warlordRewardElements ??= []).InitWarlord(subtype, name, count);
    }

    private ToastRewardElement Place(ToastRewardElement? template, List<ToastRewardElement> into)
    {
        rewardRowPanels ??= [];
        // Only the last row is checked, and the kinds are not kept apart: the first troop takes
        // the space left after the last item.
        var row = rewardRowPanels.Count > 0 && rewardRowPanels[^1].Transform.ChildCount < rowElementCount ? rewardRowPanels[^1] : null;
        if (row == null)
        {
            row = rewardRowPanelTemplate != null
                ? SceneObject.Instantiate(rewardRowPanelTemplate, (looseGridPanelTransform ?? Transform).Owner)
                : UiFactory.Create("Row", (looseGridPanelTransform ?? Transform).Owner);
            row.SetActive(true);
            rewardRowPanels.Add(row);
        }
        var element = EngineUtils.InstantiateFromTemplate(template!, row.Transform);
        element.Owner.SetActive(true);
        into.Add(element);
        return element;
    }
}

/// <summary>Like entries of several rewards merged, without touching the rewards themselves.</summary>
internal sealed record ToastRewardFlattening(
    List<(Item Item, long Quantity)> Items,
    List<(Unit Unit, long Quantity)> Units,
    List<(Currency Currency, long Quantity)> Currencies,
    List<(string? Subtype, string? Name, int Count)> Carriers)
{
    /// <summary>
    /// Each list keeps the order in which a subtype first appears. Two rewards with 50 and 30 of
    /// one currency give a single entry of 80.
    /// </summary>
    public static ToastRewardFlattening Flatten(IEnumerable<Reward> rewards)
    {
        var flat = new ToastRewardFlattening([], [], [], []);
        foreach (var reward in rewards)
        {
            foreach (var item in reward.GetItems())
                Merge(flat.Items, item, item.subtype, item.Quantity);
            foreach (var unit in reward.GetUnits())
                Merge(flat.Units, unit, unit.subtype, unit.Quantity);
            foreach (var currency in reward.GetCurrencies())
                Merge(flat.Currencies, currency, currency.subtype, currency.Quantity);
            foreach (var carrier in reward.GetCarriers())
            {
                // Carriers are counted by occurrence, and the name comes from the first one with
                // that subtype.
                var at = flat.Carriers.FindIndex(entry => entry.Subtype == carrier.subtype);
                if (at < 0)
                    flat.Carriers.Add((carrier.subtype, carrier.Name, 1));
                else
                    flat.Carriers[at] = flat.Carriers[at] with { Count = flat.Carriers[at].Count + 1 };
            }
        }
        return flat;
    }

    /// <summary>
    /// The first entry of a subtype stands for the later ones, and the sum is held in the tuple, so
    /// the entry's own Quantity does not change. The tuple is a value, so the changed copy has to
    /// be written back to the list.
    /// </summary>
    private static void Merge<T>(List<(T Entry, long Quantity)> list, T entry, string? subtype, long quantity) where T : GameData
    {
        var at = list.FindIndex(known => known.Entry.subtype == subtype);
        if (at < 0)
            list.Add((entry, quantity));
        else
            list[at] = list[at] with { Quantity = list[at].Quantity + quantity };
    }
}
