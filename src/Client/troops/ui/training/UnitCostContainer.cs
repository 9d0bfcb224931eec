using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The order form of the training page: how many to train (or, at the walls, to build) with a slider, a
/// digits-only field and minus and plus buttons kept in step; what they cost and how long they take; and
/// the order buttons, styled by the production rule, that explain a refusal instead of sending it.
/// </summary>
public sealed partial class UnitCostContainer : AbstractCostButtonContainer
{
    public Label? header;
    public CostContainerButton? trainButtonPanel;
    public CostContainerButton? instantButtonPanel;
    public Slider? selectionSlider;
    public InputField? selectionInput;
    public Image? handle;
    public Label? selectionMaxLabel;
    public Button? minusButton;
    public Button? plusButton;
    public FlexibleUIButton? flexibleUIMinus;
    public FlexibleUIButton? flexibleUIPlus;
    public SceneObject? maxDefencesText;
    public Label? maxDefenceText;
    public Transform? costContainer;
    public CostComponent? costTemplate;

    private readonly List<CostComponent> costComponents = [];
    private EventHandler<ProductionQueueEventArgs>? onProduction;
    private EventHandler<CurrencyChangeBufferedEventArgs>? onCurrency;
    private PlayerEvents? bus;
    private CurrencySetEventBuffer? currencies;
    private Structure? structure;
    private ProductionQueue? targetQueue;
    private Unit? unit;
    private KorvathWindow? parent;
    private long quantity;
    private Action? trainHandler;

    public IReadOnlyList<CostComponent> CostComponents => costComponents;

    /// <summary>The count the cost rows were last filled for.</summary>
    public long Quantity => quantity;

    public Unit? Unit => unit;

    public override CostContainerButton GetNormalButton() => trainButtonPanel!;

    public override CostContainerButton GetInstantButton() => instantButtonPanel!;

    public void SetUnit(Structure owner, Unit shown, KorvathWindow? window)
    {
        (structure, unit, parent) = (owner, shown, window);
        targetQueue = owner.City?.GetProductionQueue(owner.ProductionQueue);
        trainButtonPanel?.SetText(LanguageTexts.Script(UnitOrderRules.NormalKey(shown)));
        instantButtonPanel?.SetText(LanguageTexts.Script(UnitOrderRules.InstantKey(shown)));
        var capacity = ShowCapacity();
        OnSliderChanged(capacity);
        LockLook(RequirementUtils.CheckRequirementsMet(shown.Requirements));
    }

    /// <summary>Preselects a count, never below one nor above what may be ordered.</summary>
    public void SetSelection(long wanted)
    {
        if (selectionSlider != null)
            selectionSlider.Value = Math.Max(Math.Min(wanted, Capacity()), 1);
    }

    /// <summary>The selection jumps back to the most that may be ordered now.</summary>
    public override void RefreshUI()
    {
        if (parent?.IsClosing() == true || unit == null)
            return;
        var capacity = ShowCapacity();
        selectionInput?.SetTextWithoutNotify(TroopNumbers.Plain(capacity));
        UpdateCostsAndButtons(capacity);
    }

    protected override void OnCreated()
    {
        instantButtonPanel?.button?.OnClick.AddListener(OnInstantClick);
        selectionSlider?.OnValueChanged.AddListener(value => OnSliderChanged(TroopNumbers.Truncate(value)));
        selectionInput?.OnEndEdit.AddListener(OnFieldEndEdit);
        minusButton?.OnClick.AddListener(OnMinus);
        plusButton?.OnClick.AddListener(OnPlus);
        CostButtons.ShowPremiumIcon(instantButtonPanel);
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        onProduction ??= OnUnitProduction;
        if (bus != null)
            bus.UnitProductionEvent += onProduction;
        currencies = Player.GetCurrentPlayer()?.CurrencySet.GetEventBuffer() as CurrencySetEventBuffer;
        onCurrency ??= OnCurrencyChanged;
        if (currencies != null)
            currencies.CurrencyChanged += onCurrency;
    }

    protected override void OnDisabled()
    {
        if (bus != null && onProduction != null)
            bus.UnitProductionEvent -= onProduction;
        if (currencies != null && onCurrency != null)
            currencies.CurrencyChanged -= onCurrency;
        (bus, currencies) = (null, null);
        maxDefencesText?.SetActive(false);
    }

    private long Capacity() => structure == null ? 0 : UnitOrderRules.Capacity(structure, targetQueue);

    // The label and the slider's end and value go to the most that may be ordered now.
    private long ShowCapacity()
    {
        var capacity = Capacity();
        if (selectionMaxLabel != null)
            selectionMaxLabel.Text = "/" + TroopNumbers.Plain(capacity);
        if (selectionSlider != null)
        {
            selectionSlider.MaxValue = capacity;
            selectionSlider.SetValueWithoutNotify(capacity);
        }
        return capacity;
    }

    private void OnUnitProduction(object? sender, ProductionQueueEventArgs args)
    {
        if (!IsDestroyed && args.queue.subtype == targetQueue?.subtype)
            RefreshUI();
    }

    private void OnCurrencyChanged(object? sender, CurrencyChangeBufferedEventArgs args)
    {
        if (!IsDestroyed)
            UpdateButtons(FieldNumber());
    }

    // The fill and handle show whether the unit is unlocked; a locked slider takes no drags.
    private void LockLook(bool unlocked)
    {
        if (selectionSlider == null)
            return;
        selectionSlider.FillRect?.Owner.Parent?.SetActive(unlocked);
        selectionSlider.Interactable = unlocked;
        flexibleUIMinus?.SetButtonType(unlocked ? ButtonType.Default : ButtonType.Disabled);
        if (!unlocked)
            flexibleUIPlus?.SetButtonType(ButtonType.Disabled);
        if (handle != null)
            handle.Material = unlocked ? null : TroopLooks.Grayscale;
    }
}
