using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The grid of what a chest or pack may hold, or a realm location may drop: entries with their chances in
/// rows of six. A chest's currencies carry on in the row its items ended in.
/// </summary>
public sealed partial class SoulsItemsContainer : Behaviour
{
    public const int RowLength = 6;

    /// <summary>Set in the template.</summary>
    public ChanceContainer? rowTemplate;
    public SoulsComponent? entryTemplate;
    public Label? headerText;
    public Transform? rowsParent;

    private readonly List<ChanceContainer> rows = [];
    private SoulsComponent? soulsComponent;
    private ChanceContainer? soulsContainer;
    private bool showChestContents;

    public IReadOnlyList<ChanceContainer> Rows => rows;

    public SoulsComponent? LastEntry => soulsComponent;

    /// <summary>The contents of a chest or pack.</summary>
    public void Init(List<Item>? items, List<Currency>? currencies, ItemMold chest)
    {
        showChestContents = chest.contains_random == null;
        AddRow();
        var counter = 0;
        foreach (var shown in items ?? [])
            Place(ref counter).Init(shown, chest);
        if (currencies == null)
            return;
        counter = 0;
        foreach (var shown in currencies)
            Place(ref counter).Init(shown, chest);
    }

    /// <summary>The drops of a realm location; without a currency list the items are its hero rewards.</summary>
    public void Init(List<Item> items, List<Currency>? currencies, LocationMold location)
    {
        ArgumentNullException.ThrowIfNull(items);
        showChestContents = false;
        AddRow();
        var counter = 0;
        var heroRewards = currencies == null;
        foreach (var shown in items)
            Place(ref counter).Init(shown, location, heroRewards);
        foreach (var shown in currencies ?? [])
            Place(ref counter).Init(shown, location);
    }

    // The counter restarts with the currencies of a chest, so that row can take up to 5 items and 6 currencies.
    private SoulsComponent Place(ref int counter)
    {
        if (counter == RowLength)
        {
            AddRow();
            counter = 0;
        }
        var parent = soulsContainer!.entriesParent?.Owner ?? soulsContainer.Owner;
        soulsComponent = SceneObject.Instantiate(entryTemplate!, parent);
        soulsComponent.Owner.SetActive(true);
        counter++;
        return soulsComponent;
    }

    private void AddRow()
    {
        soulsContainer = SceneObject.Instantiate(rowTemplate!, rowsParent?.Owner ?? Owner);
        soulsContainer.Owner.SetActive(true);
        soulsContainer.chestContentsText?.SetActive(showChestContents);
        rows.Add(soulsContainer);
    }
}
