using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The hospital's fixed footer: what healing the chosen wounded costs in resources, at once in premium
/// currency and in time, how many are chosen, and the buttons to choose them all, heal them in the
/// healing queue or heal them at once. A heal splits each kind's choice over the hospitals in order.
/// </summary>
public sealed partial class HealingInfoComponent : Behaviour
{
    public CostComponent? healingCostTemplate;
    public Transform? costTransform;
    public Label? queueAmount;
    public Label? healTimeValue;
    public Label? healPremiumValue;
    public Image? gloomoreImage;
    public Button? queueAllButton;
    public Button? healButton;
    public Button? instantHealButton;

    private readonly List<SceneObject> costElements = [];
    private readonly List<CostComponent> costComponents = [];
    private List<SceneObject> unitScrollElements = [];
    private InjuredUnitsContainer? unitsContainer;
    private List<Structure> hospitals = [];
    private List<Unit>? unitsToHealInStructure;
    private Action? healHandler;
    private Action? instantHandler;

    /// <summary>Raised after a heal started at least one task.</summary>
    public event Action? HealingUnits;

    public IReadOnlyList<CostComponent> CostComponents => costComponents;

    /// <summary>The share of the last split: with a real heal the last hospital's, without one the whole split.</summary>
    public IReadOnlyList<Unit>? UnitsToHealInStructure => unitsToHealInStructure;

    public void Init(InjuredUnitsContainer injuredUnitsContainer)
    {
        unitsContainer = injuredUnitsContainer;
        unitScrollElements = injuredUnitsContainer.GetScrollElements();
        UpdateCosts();
        if (!Rows().Any(row => row.GetInputFieldValue() > 0))
        {
            SetType(healButton, ButtonType.Disabled);
            SetType(instantHealButton, ButtonType.Disabled);
        }
        if (unitScrollElements.Count > 0)
            queueAllButton?.Owner.SetActive(true);
    }

    public void Refresh()
    {
        if (unitsContainer != null)
            unitScrollElements = unitsContainer.GetScrollElements();
        var time = TotalHealingTime();
        if (healTimeValue != null)
            healTimeValue.Text = time <= 0 ? "--" : TimeUtils.GetTimeDurationText(time);
        if (queueAmount != null)
            queueAmount.Text = FormatUtils.LargeValueFormat(Rows().Sum(row => row.GetInputFieldValue()));
        UpdateCosts();
        EnableHealingButtons(Rows().Any(row => row.GetInputFieldValue() > 0));
    }

    /// <summary>Chooses every wounded troop the hospitals can take.</summary>
    public void OnQueueAll()
    {
        EnableHealingButtons(true);
        foreach (var row in Rows())
        {
            if (row.unitNumberSlider != null && row.Unit != null)
                row.unitNumberSlider.Value = row.Unit.Quantity;
        }
        if (queueAmount != null)
            queueAmount.Text = FormatUtils.LargeValueFormat(Rows().Sum(row => TroopNumbers.Truncate(row.unitNumberSlider?.Value ?? 0)));
    }

    public void OnHeal() => Heal(instant: false, heal: true);

    public void OnInstantHeal() => Heal(instant: true, heal: true);

    protected override void OnStarted()
    {
        queueAllButton?.OnClick.AddListener(OnQueueAll);
        Bind(instantHealButton, ref instantHandler, OnInstantHeal);
    }

    private IEnumerable<InjuredUnitComponent> Rows()
    {
        foreach (var element in unitScrollElements)
        {
            if (!element.IsDestroyed && element.GetComponent<InjuredUnitComponent>() is { } row)
                yield return row;
        }
    }

    private long TotalHealingTime() => Chosen().Sum(pick =>
        Unit.CalculateProductionTimeSeconds(pick.Unit.UnitType, pick.Unit.BuildCost, true, pick.Count, true));

    private long InstantPrice() => Chosen().Sum(pick =>
        Unit.GetPremiumCosts(pick.Unit.GetProductionCosts(true, pick.Count), pick.Unit.UnitType, pick.Unit.BuildCost, pick.Count, true, true));

    private IEnumerable<(Unit Unit, long Count)> Chosen() =>
        Rows().Where(row => row.Unit != null && row.GetInputFieldValue() > 0).Select(row => (row.Unit!, row.GetInputFieldValue()));

    private static void SetType(Button? button, ButtonType type)
    {
        if (button != null)
            ButtonUtils.ChangeButtonType(type, button);
    }

    // One handler bound by this footer at a time; the button's own (its click sound) stays.
    private static void Bind(Button? button, ref Action? bound, Action handler)
    {
        if (button == null)
            return;
        if (bound != null)
            button.OnClick.RemoveListener(bound);
        bound = handler;
        button.OnClick.AddListener(handler);
    }
}
