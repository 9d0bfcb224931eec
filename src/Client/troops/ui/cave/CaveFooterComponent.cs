/*
 * Drives the four buttons under the shelter's lists. InitConceal or InitRecall picks the visible
 * pair and stores the list and capacity bar to act on; the list's own Init then calls SetButtons,
 * as does each change of a row. OnFill only moves sliders, while OnConceal and OnRecall gather the
 * chosen counts, run a task and, if it succeeds, rebuild the list. The demolish button is hidden
 * or shown along the way, according to whether troops remain sheltered.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Troops;

/// <summary>
/// The shelter page's fixed footer: on the conceal tab "add max" and "conceal", on the recall tab
/// "recall all" and "recall", each sending the chosen troops through its task and listing again.
/// </summary>
public sealed partial class CaveFooterComponent : Behaviour
{
    public Button? addMaxButton;
    public Button? concealInCaveButton;
    public Button? recallAllButton;
    public Button? recallFromCaveButton;

    private CaveBaseContainer? container;
    private CaveCapacityContainer? capacityContainer;
    private Panels.UpgradeStructurePanel? panel;
    private FlexibleUIButton? flexAddMaxButton;
    private FlexibleUIButton? flexConcealButton;
    private FlexibleUIButton? flexRecallAllButton;
    private FlexibleUIButton? flexRecallButton;
    /// <summary>
    /// Lets SetButtons fetch the skins on first use, which matters on the recall path, since
    /// InitRecall does not fetch them.
    /// </summary>
    private bool buttonsFetched;

    public CaveBaseContainer? Container => container;

    public void InitButtons()
    {
        flexAddMaxButton = addMaxButton?.GetComponent<FlexibleUIButton>();
        flexConcealButton = concealInCaveButton?.GetComponent<FlexibleUIButton>();
        flexRecallAllButton = recallAllButton?.GetComponent<FlexibleUIButton>();
        flexRecallButton = recallFromCaveButton?.GetComponent<FlexibleUIButton>();
        buttonsFetched = true;
    }

    /// <summary>
    /// Only stores references and shows buttons; the rows and the final button states come from the
    /// list's Init.
    /// </summary>
    public void InitConceal(CaveCapacityContainer bar, CaveBaseContainer list, Panels.UpgradeStructurePanel? window)
    {
        panel = window;
        InitButtons();
        flexAddMaxButton?.SetButtonType(ButtonType.Default);
        Show(conceal: true);
        (container, capacityContainer) = (list, bar);
    }

    public void InitRecall(CaveCapacityContainer bar, CaveBaseContainer list, Panels.UpgradeStructurePanel? window)
    {
        panel = window;
        Show(conceal: false);
        (container, capacityContainer) = (list, bar);
    }

    /// <summary>Filling is off once everything is chosen; moving is off while nothing is.</summary>
    public void SetButtons(long total, long maxTotal)
    {
        if (!buttonsFetched)
            InitButtons();
        // An empty list has total 0 and maximum 0, so both the fill and the move buttons are
        // disabled.
        var fillType = total >= maxTotal ? ButtonType.Disabled : ButtonType.Default;
        var moveType = total <= 0 ? ButtonType.Disabled : ButtonType.Default;
        flexAddMaxButton?.SetButtonType(fillType);
        flexRecallAllButton?.SetButtonType(fillType);
        flexConcealButton?.SetButtonType(moveType);
        flexRecallButton?.SetButtonType(moveType);
    }

    /// <summary>Each row, in list order, to its maximum at that moment: on the conceal list the room fills greedily.</summary>
    public void OnFill()
    {
        // Setting a value raises the row's change, which lets the list lower the other maxima
        // before the loop reaches them. With room for 100 and rows of 80 and 50, the first takes
        // 80, the second's maximum drops to 20, and the total is 100.
        foreach (var row in container?.Rows().ToList() ?? [])
        {
            if (row.unitNumberSlider != null)
                row.unitNumberSlider.Value = row.unitNumberSlider.MaxValue;
        }
    }

    public void OnConceal()
    {
        var player = Player.GetCurrentPlayer();
        if (container == null || capacityContainer == null || player == null || Shelter() is not { } cave)
            return;
        var units = Chosen(row => player.UniqueId);
        // If the task reports failure, the rows and the player's choices stay as they are.
        if (!new ShelterUnitTask(cave, units).Execute())
            return;
        DemolishShown(false);
        container.ClearUnits();
        container.Init(capacityContainer, this, true);
    }

    public void OnRecall()
    {
        if (container == null || capacityContainer == null || Shelter() is not { } cave)
            return;
        // A recalled unit keeps the owner of the listed unit, or 0 if the row has none, whereas
        // concealing assigns the current player.
        var units = Chosen(row => row.GetSliderUnit()?.Owner ?? 0);
        if (!new UnshelterUnitTask(cave, units).Execute())
            return;
        container.ClearUnits();
        container.Init(capacityContainer, this, true);
        // This check must follow Init: right after ClearUnits the list is empty whatever the
        // shelter holds, and only the relisting shows whether troops remain.
        if (!container.Rows().Any())
            DemolishShown(true);
    }

    protected override void OnStarted()
    {
        // Listeners are added here and not in InitConceal or InitRecall, so calling those again
        // does not stack a second one. Both fill buttons share OnFill because the stored container
        // decides which rows it affects.
        addMaxButton?.OnClick.AddListener(OnFill);
        recallAllButton?.OnClick.AddListener(OnFill);
        concealInCaveButton?.OnClick.AddListener(OnConceal);
        recallFromCaveButton?.OnClick.AddListener(OnRecall);
    }

    private void Show(bool conceal)
    {
        addMaxButton?.Owner.SetActive(conceal);
        concealInCaveButton?.Owner.SetActive(conceal);
        recallAllButton?.Owner.SetActive(!conceal);
        recallFromCaveButton?.Owner.SetActive(!conceal);
    }

    // Copies of the unit templates with the chosen counts, owned as the move needs.
    private List<Unit> Chosen(Func<CaveUnitListElement, long> owner)
    {
        var units = new List<Unit>();
        foreach (var row in container!.Rows().Where(row => row.GetSliderValue() > 0))
        {
            // A row whose mold cannot be cloned is skipped, and the others still move.
            if (MoldManager.Get()?.CloneMold(UnitMold.MoldType, row.GetUnitSubtype()) is not UnitMold mold)
                continue;
            // The count goes on the clone before it is converted to a unit, so the unit is made
            // from a mold that already carries it.
            mold.quantity = row.GetSliderValue();
            if ((Unit?)mold is { } unit)
            {
                unit.Owner = owner(row);
                units.Add(unit);
            }
        }
        return units;
    }

    private static Structure? Shelter() => Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.Cave);
}
