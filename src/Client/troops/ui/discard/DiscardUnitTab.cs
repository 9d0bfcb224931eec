/*
 * Fills the discard tab with rows and a bar, and carries out the discard. Each row's slider event
 * leads to UpdateTotal, which sums the rows again and refreshes the bar. OnDiscard turns the
 * choices into one task and, if that succeeds, takes the units from the home and brings the rows
 * and the header up to date. Rows that destroy themselves stay in the list, so the loops that
 * count or update them filter on IsDestroyed.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tasks;
using Korvath.UI;

namespace Korvath.UI.Troops;

/// <summary>
/// The walls' discard tab: one row per defence the walls build and a bar whose button destroys the chosen
/// defences at once, in one task; the rows and the defences header follow what is left.
/// </summary>
public sealed class DiscardUnitTab : UnitTab
{
    public const string DiscardKey = "discard_defences_text";

    public DiscardDefencesComponent? discardDefencesTemplate;
    public DiscardButtonsComponent? discardButtonsTemplate;
    public SceneObject? unitGridTemplate;

    private readonly List<DiscardDefencesComponent> discardDefencesComponents = [];
    private UnitProductionContainer? container;
    private DiscardButtonsComponent? discardButtons;
    private long totalDiscard;

    public long TotalDiscard => totalDiscard;

    public IReadOnlyList<DiscardDefencesComponent> Rows => discardDefencesComponents;

    public DiscardButtonsComponent? Bar => discardButtons;

    public override void SetStructure(UnitProductionContainer owner, Structure structure)
    {
        (container, totalDiscard) = (owner, 0);
        discardDefencesComponents.Clear();
        var grid = SceneObject.Instantiate(unitGridTemplate!, owner.content!.Owner);
        grid.SetActive(true);
        owner.AddComponent(grid);
        foreach (var unit in BuildableByTier(structure))
            AddRow(grid, unit);
        AddBar(owner);
        // Starts the bar at a total of 0, which disables its discard button until something is
        // chosen.
        UpdateBar();
    }

    public void OnClear()
    {
        // Each row that had a choice also raises its slider event, so UpdateTotal runs and the
        // bar's text follows.
        totalDiscard = 0;
        foreach (var row in discardDefencesComponents)
            row.Clear();
    }

    public void OnDiscard()
    {
        var selections = discardDefencesComponents.Select(row => new UnitSelection(row.Unit?.subtype, row.Chosen)).ToList();
        // Turned into an array before anything is cleared, so the quantities survive the rows
        // going back to zero below.
        var chosen = selections.Where(selection => selection.quantity != 0).ToArray();
        // If the task fails, the home, the rows and the choices all stay as they were.
        if (!new DiscardMultipleUnitsTask(chosen).Execute())
            return;
        var home = Player.GetCurrentHome();
        foreach (var selection in chosen)
        {
            home?.RemoveUnits(selection.unitSubtype, selection.quantity);
            // The first pass handles every row with a choice and clears it, so later passes find
            // none and no count drops twice. With 3 of one defence and 5 of another, pass one
            // removes the 3 and updates both rows; pass two just removes the 5.
            foreach (var row in discardDefencesComponents.Where(row => !row.IsDestroyed && row.Chosen != 0))
            {
                // The header is told first, because row.UpdateValues lowers the slider's limit and
                // Clear empties it, and either can change Chosen.
                container?.TotalDefenceHeaderSpawned?.UpdateValues(row.Chosen);
                row.UpdateValues();
                row.Clear();
                UpdateBar();
            }
        }
    }

    protected override void OnDisabled()
    {
        // The bar hangs on the window and not on this tab, so it has to be destroyed explicitly.
        if (discardButtons != null && !discardButtons.IsDestroyed)
            SceneObject.Destroy(discardButtons.Owner);
    }

    private void AddRow(SceneObject grid, Unit unit)
    {
        var row = SceneObject.Instantiate(discardDefencesTemplate!, grid);
        row.Owner.SetActive(true);
        row.Init(unit);
        // Attached after Init, so setting up the slider does not trigger a recount.
        row.selectionSlider?.OnValueChanged.AddListener(_ => UpdateTotal());
        discardDefencesComponents.Add(row);
        container!.AddComponent(row.Owner);
    }

    private void AddBar(UnitProductionContainer owner)
    {
        // Without a parent window there is no bar, and UpdateBar then returns at once.
        if (owner.GetParent() is not { } panel)
            return;
        discardButtons = SceneObject.Instantiate(discardButtonsTemplate!, panel.Owner);
        discardButtons.Owner.SetActive(true);
        discardButtons.Init(panel);
        discardButtons.Transform.SiblingIndex = 1;
        discardButtons.discardButton?.OnClick.AddListener(OnDiscard);
        discardButtons.clearButton?.OnClick.AddListener(OnClear);
        owner.AddComponent(discardButtons.Owner);
    }

    private void UpdateTotal()
    {
        // Summed afresh from the rows instead of adjusted by the change, so the total cannot drift
        // when a row disappears.
        totalDiscard = discardDefencesComponents.Where(row => !row.IsDestroyed).Sum(row => row.Chosen);
        UpdateBar();
    }

    private void UpdateBar()
    {
        if (discardButtons == null)
            return;
        if (discardButtons.discardText != null)
            discardButtons.discardText.Text = LanguageTexts.Fill(DiscardKey, Utils.FormatUtils.LargeValueFormat(totalDiscard));
        if (discardButtons.discardButton != null)
            Utils.ButtonUtils.ChangeButtonType(totalDiscard != 0 ? ButtonType.Default : ButtonType.Disabled, discardButtons.discardButton);
    }
}
