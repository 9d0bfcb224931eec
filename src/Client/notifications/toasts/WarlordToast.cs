/*
 * Shows the contents of a warlord pack as rows cloned from two templates. Init sorts the mixed
 * rewards into carriers and items, ignores other kinds and nulls, and spawns the warlord rows
 * before the item rows. Spawn records each row's owner in sceneObjects, and OnDisabled destroys
 * those objects and empties the list, so rows last for one showing.
 */
using System.Globalization;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Toasts;

/// <summary>What an opened warlord pack held: one row per warlord name with its count, then the items.</summary>
public sealed class WarlordToast : ToastPanel
{
    public const string headerTextRewards = "warlord_pack_reward_toast_text";

    public Transform? content;
    public Label? header;
    public ToastRewardElement? warlordTemplate;
    public ToastRewardElement? itemTemplate;
    public CanvasGroup? canvasGroup;

    private readonly List<SceneObject> sceneObjects = [];
    private List<Carrier> warlords = [];
    private List<Item> items = [];

    public override RectTransform RectTransform => Owner.RectTransform!;

    public override CanvasGroup CanvasGroup => canvasGroup ?? Owner.GetComponent<CanvasGroup>()!;

    public override bool IsActionResponse => false;

    public IReadOnlyList<SceneObject> Rows => sceneObjects;

    /// <summary>
    /// Nothing to do here, since Init has already built the rows by the time the toast is
    /// displayed.
    /// </summary>
    public override void ToastStart() { }

    public void Init(IEnumerable<GameData?>? rewardList)
    {
        if (header != null)
            header.Text = LanguageTexts.Script(headerTextRewards);
        (warlords, items) = ([], []);
        foreach (var reward in rewardList ?? [])
        {
            if (reward is Carrier carrier)
                warlords.Add(carrier);
            else if (reward is Item item)
                items.Add(item);
        }
        // Flattened before the count test, so item rows come from the merged list and not from the
        // raw rewards.
        var merged = Item.FlattenItemList(items);
        if (warlords.Count > 0)
            SpawnWarlords();
        if (merged.Count > 0)
            SpawnItems(merged);
    }

    public void SpawnWarlords()
    {
        // Sorting puts equal names next to each other, which the skip below relies on. Names B, A,
        // B become A, B, B and give two rows: A with x1 and B with x2. The sort is stable, so a
        // row takes its subtype from the first carrier of that name in the pack.
        var ordered = warlords.OrderBy(carrier => carrier.Name, StringComparer.Ordinal).ToList();
        string? previous = null;
        for (var i = 0; i < ordered.Count; i++)
        {
            // The index test keeps a first carrier whose name is null; compared with the initial
            // null alone, it would be skipped as a repeat.
            if (i > 0 && ordered[i].Name == previous)
                continue;
            previous = ordered[i].Name;
            var name = previous;
            // Each row is filled by the row itself, so an answer that comes late still lands on the row that asked.
            Spawn(warlordTemplate).InitWarlord(ordered[i].subtype, name, ordered.Count(carrier => carrier.Name == name));
        }
    }

    public void SpawnItems(List<Item> flatItems)
    {
        foreach (var item in flatItems)
        {
            var row = Spawn(itemTemplate);
            row.Init(item, item.Quantity);
            // Replaces the text Init has just written, so it must come after it: a quantity of 5
            // reads "5" here, not "x5".
            if (row.rewardQuantityText != null)
                row.rewardQuantityText.Text = item.Quantity.ToString(CultureInfo.InvariantCulture);
        }
    }

    private ToastRewardElement Spawn(ToastRewardElement? template)
    {
        var row = SceneObject.Instantiate(template!, (content ?? Transform).Owner);
        row.Owner.SetActive(true);
        sceneObjects.Add(row.Owner);
        return row;
    }

    protected override void OnDisabled()
    {
        foreach (var row in sceneObjects)
            SceneObject.Destroy(row);
        sceneObjects.Clear();
    }
}
