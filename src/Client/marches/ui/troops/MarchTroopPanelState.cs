/*
 * Runs the troop step of a march, where the player fills a staging march from the origin's
 * deployable units. UpdateUI tears down old controls, then builds header, rows and confirm bar in
 * that order. A row's change reaches OnTroopChanged, which edits the march's unit list, refreshes
 * the header and confirm button, then fits the other rows' maxima to the room left.
 * OnStagingMarchUpdated brings the rows in line when the march changes in another way, such as a
 * lower capacity. The march is the shared record that the sliders mirror, and the destroyed flag
 * stops late callbacks from writing to it.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>A march that carries troops: the header, one slider row per deployable unit, the champion and warlord rows and the confirm bar.</summary>
public abstract class MarchTroopPanelState : MarchPanelState
{
    protected MarchConfirmSharedHeader? header;
    protected MarchConfirmSharedButtonContainer? buttonContainer;
    protected StandardVerticalContainer? troopsContainer;
    protected MarchChampionComponent? championComponent;
    protected MarchWarlordComponent? warlordComponent;

    /// <summary>
    /// Kept in list order, which is also the order in which FillTroops gives out room.
    /// </summary>
    private readonly List<MarchTroopComponent> troopComponents = [];
    /// <summary>
    /// Holds the list box; the rows hang below it, so clearing or hiding the box takes them along.
    /// </summary>
    private readonly List<SceneObject> listObjects = [];
    /// <summary>
    /// Starts true, so updates that arrive before UpdateUI has built anything are ignored.
    /// </summary>
    private bool destroyed = true;

    /// <summary>The key of the window header this step shows.</summary>
    protected virtual string HeaderKey => marchGenericHeaderText;

    // Upper case like the other steps' titles, so the window keeps one title style from step to step.
    public override void SetHeader(bool animate) => SetHeaderKey(HeaderKey, animate);

    public override void UpdateUI(bool animate)
    {
        if (stateContainer != null)
            DestroyComponents();
        var panel = GetPanel();
        stateContainer = MarchBodyLayout.NewBody(panel);
        if (stateContainer == null || stagingMarch == null || panel == null)
            return;
        // Cleared before the rows are spawned, because RebalanceSliders can lower a count during
        // set-up and OnTroopChanged must then write it to the march.
        destroyed = false;
        if (panel.sharedHeaderTemplate != null)
        {
            header = EngineUtils.InstantiateShown(panel.sharedHeaderTemplate, stateContainer.Owner);
            header.SetMarch(stagingMarch);
            header.Init(stateContainer);
        }
        SpawnTroopComponents();
        SpawnButtonPanel();
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => base.TransitionOut(nextState, animate);

    public override void DestroyComponents()
    {
        // Set before anything is torn down, so a slider or hero event raised on the way no longer
        // edits the march.
        destroyed = true;
        base.DestroyComponents();
        troopComponents.Clear();
        // The header hangs under the body, which the base call may already have destroyed, so
        // component and owner are both checked first.
        if (header != null && !header.IsDestroyed && !header.Owner.IsDestroyed)
            SceneObject.Destroy(header.Owner);
        header = null;
        EngineUtils.ClearSceneObjectList(listObjects);
        (buttonContainer, troopsContainer, championComponent, warlordComponent) = (null, null, null, null);
    }

    public override void OnStagingMarchUpdated(StagingMarch march)
    {
        if (destroyed)
            return;
        UpdateMarchDetails();
        // The warlord is picked in another state, so this row is handed the march again to show
        // the present choice.
        if (warlordComponent != null && stagingMarch != null)
            warlordComponent.SetStagingMarch(stagingMarch);
        if (troopComponents.Count == 0)
        {
            buttonContainer?.SetQueueMaxButtonType(ButtonType.Disabled);
            return;
        }
        var capacity = stagingMarch!.GetMarchUnitCapacity();
        var total = 0L;
        foreach (var row in troopComponents)
        {
            // A provisional maximum that lifts the old limits; the RebalanceSliders passes below
            // then set limits from the free room.
            row.SetSliderMaxValue(capacity);
            total += row.GetSliderValue();
        }
        // With rows at 500 and 400, a capacity that falls to 800 sends both to 0, and each reset
        // goes through OnTroopChanged, which removes the unit from the march.
        if (total > capacity)
        {
            // Less room than was chosen (a boost taken away): start again rather than keep a part of each.
            foreach (var row in troopComponents)
                row.SetSliderValue(0);
            total = 0;
        }
        else
        {
            // A pass skips the row of its own excluded unit, so a single pass would leave one row
            // without a fresh limit.
            foreach (var row in troopComponents)
                if (row.GetUnit() is { } unit)
                    RebalanceSliders(unit);
        }
        UpdateQueueMaxButtonType(total > capacity);
    }

    public void SpawnTroopComponents()
    {
        troopComponents.Clear();
        var panel = GetPanel();
        if (stagingMarch == null || stateContainer == null)
            return;
        troopsContainer = MarchBodyLayout.NewListBox(panel, stateContainer, LanguageTexts.Script(troopsContainerHeader));
        if (troopsContainer == null)
            return;
        listObjects.Add(troopsContainer.Owner);
        var rows = troopsContainer.content?.Owner ?? troopsContainer.Owner;
        if (CanSendHero() && panel?.championComponentTemplate != null)
        {
            championComponent = EngineUtils.InstantiateShown(panel.championComponentTemplate, rows);
            championComponent.SetStagingMarch(stagingMarch);
            championComponent.HeroAddedChanged += OnHeroChanged;
        }
        if (CanSendWarlord() && panel?.warlordComponentTemplate != null)
        {
            warlordComponent = EngineUtils.InstantiateShown(panel.warlordComponentTemplate, rows);
            warlordComponent.SetStagingMarch(stagingMarch);
            warlordComponent.selectButton?.OnClick.AddListener(OnWarlordClick);
        }
        MarchBodyLayout.Divider(panel, rows.Transform);
        if (panel?.troopComponentTemplate is { } template && stagingMarch.GetOrigin() is { } origin)
        {
            foreach (var unit in origin.GetDeployableUnits())
            {
                var row = EngineUtils.InstantiateShown(template, rows);
                // SetUnit comes before the subscription, so filling in the starting count cannot
                // call OnTroopChanged.
                row.SetUnit(stagingMarch, unit);
                row.TroopValueChanged += OnTroopChanged;
                troopComponents.Add(row);
                MarchBodyLayout.Divider(panel, rows.Transform);
            }
        }
        // Walks a copy, since lowering a count calls handlers, and a List that is changed during a
        // foreach throws.
        foreach (var row in troopComponents.ToArray())
            if (row.GetUnit() is { } unit)
                RebalanceSliders(unit);
        UpdateQueueMaxButtonType();
    }

    public void SpawnButtonPanel()
    {
        var panel = GetPanel();
        if (panel?.sharedButtonContainerTemplate is not { } template || stateContainer == null || stagingMarch == null)
            return;
        buttonContainer = EngineUtils.InstantiateShown(template, stateContainer.Owner);
        buttonContainer.queueMaxButton?.OnClick.AddListener(FillTroops);
        buttonContainer.confirmButton?.OnClick.AddListener(OnConfirmPressed);
        buttonContainer.Init(stateContainer.scrollContentRect, this, stagingMarch);
        buttonContainer.SetStagingMarch(stagingMarch);
        SetConfirmByValidation();
        // Repeated here because the call at the end of SpawnTroopComponents finds no bar yet while
        // UpdateUI is building.
        UpdateQueueMaxButtonType();
        MarchBodyLayout.FitToScreen(buttonContainer);
        // Measured after FitToScreen, because the list's bottom inset has to match the bar's final
        // height or the last rows end up behind it.
        MarchBodyLayout.SetBottomInset(stateContainer, MarchBodyLayout.Height(buttonContainer));
    }

    // The rows are locked while the march is on its way to the server.
    private void OnConfirmPressed()
    {
        SetInteractable();
        buttonContainer?.OnConfirmClick();
    }

    /// <summary>
    /// Reads the capacity itself for callers that have none at hand, and does nothing until there
    /// is a march.
    /// </summary>
    public void RebalanceSliders(Unit excludedSliderUnit)
    {
        if (stagingMarch?.GetMarch() == null)
            return;
        RebalanceSliders(excludedSliderUnit, stagingMarch.GetMarchUnitCapacity());
    }

    // The capacity is read once by the caller: each read works the player's stats out afresh.
    private void RebalanceSliders(Unit excludedSliderUnit, long capacity)
    {
        // Room left in the whole march, negative when it is overfull: capacity 1000 with 700
        // deployed leaves 300.
        var free = capacity - stagingMarch!.GetUnitsDeployed();
        foreach (var row in troopComponents)
        {
            // The changed row needs no new limit, as its count plus the free room stays the same
            // while it moves: 200 with 300 free and 250 with 250 free both give 500.
            if (row.GetUnit() is not { } unit || unit.subtype == excludedSliderUnit.subtype)
                continue;
            var value = row.GetSliderValue();
            // A row may keep its count and add the free room, up to its unit's own limit: at 200
            // with 300 free it gets 500, or 350 if the unit limit is 350.
            var maximum = Math.Min(value + free, stagingMarch.GetMaximumUnitCapacity(capacity, unit));
            row.SetSliderMaxValue(maximum);
            // When the limit falls below the count, the lower count is written through the slider
            // and so reaches the march too.
            row.SetSliderValue(Math.Min(value, maximum));
            if (row.slider != null)
                row.slider.Interactable = maximum > 0;
        }
    }

    public void UpdateQueueMaxButtonType()
    {
        if (buttonContainer == null || stagingMarch?.GetMarch() == null)
            return;
        UpdateQueueMaxButtonType(ChosenTotal() > stagingMarch.GetMarchUnitCapacity());
    }

    /// <summary>
    /// The button is on when the total fits and at least one row is below its own maximum; with all
    /// rows full, or no rows, it is off.
    /// </summary>
    public void UpdateQueueMaxButtonType(bool overCapacity)
    {
        if (buttonContainer == null)
            return;
        var room = false;
        foreach (var row in troopComponents)
            room |= row.GetSliderValue() < row.GetSliderMaxValue();
        buttonContainer.SetQueueMaxButtonType(!overCapacity && room ? ButtonType.Default : ButtonType.Disabled);
    }

    public void UpdateMarchDetails()
    {
        if (stagingMarch?.GetMarch() is not { } march)
            return;
        if (header != null)
        {
            header.ShowBoost(!string.IsNullOrEmpty(stagingMarch.GetBoostItemSubtype()));
            header.marchCapacityLabel?.SetValue(MarchConfirmSharedHeader.CapacityText(stagingMarch));
            header.marchLoadLabel?.SetValue(FormatUtils.LargeValueFormat(GetMarchLoadValue(march)));
            header.marchPowerLabel?.SetValue(FormatUtils.LargeValueFormat(march.CalculatePower()));
        }
        buttonContainer?.SetDuration(march);
        // Validation is repeated on each refresh, so the confirm button follows the march as
        // counts and leaders change.
        SetConfirmByValidation();
    }

    /// <summary>
    /// The subtype is the key, so a unit type that is already in the march is updated rather than
    /// added twice. A count of 0 removes the entry instead of keeping an empty one.
    /// </summary>
    public void OnTroopChanged(Unit unit, long value)
    {
        if (destroyed || stagingMarch?.GetMarch() is not { } march)
            return;
        var units = march.Units;
        var index = units.FindIndex(u => u.subtype == unit.subtype);
        if (value <= 0)
        {
            if (index >= 0)
                units.RemoveAt(index);
        }
        else if (index >= 0)
        {
            units[index].Quantity = value;
        }
        else
        {
            // The march gets its own copy, because setting Quantity on the city's unit would
            // change the stock figure that the row was built from.
            if (unit.Clone() is { } copy)
            {
                copy.Quantity = value;
                units.Add(copy);
            }
        }
        UpdateMarchDetails();
        // A drag lands here every frame: the capacity is worked out once for the rows and the queue-max button.
        var capacity = stagingMarch.GetMarchUnitCapacity();
        // Has to follow the edit of the unit list, as the free room is worked out from the units
        // deployed.
        RebalanceSliders(unit, capacity);
        if (buttonContainer != null)
            UpdateQueueMaxButtonType(ChosenTotal() > capacity);
    }

    public void OnHeroChanged(Hero? hero)
    {
        if (destroyed || stagingMarch?.GetMarch() is not { } march)
            return;
        march.Hero = hero;
        UpdateMarchDetails();
    }

    public void OnWarlordClick()
    {
        if (GetPanel() is not { warlordState: { } warlords } panel || stagingMarch == null)
            return;
        // Handed over before the switch, so the warlord state opens on this same march.
        warlords.SetStagingMarch(stagingMarch);
        panel.SetNewState(warlords, true);
    }

    /// <summary>The queue-max button: every row in list order takes what is left.</summary>
    public void FillTroops()
    {
        // Each write passes through OnTroopChanged, which shrinks the later rows before their
        // turn. With capacity 1000 and two units limited to 800 each, the first takes 800 and the
        // second finds its maximum at 200.
        foreach (var row in troopComponents.ToArray())
            row.SetSliderValue(row.GetSliderMaxValue());
    }

    /// <summary>
    /// Needs a current player whose home has a hospital structure, and an intent that
    /// WithoutLeaders does not rule out.
    /// </summary>
    public bool CanSendHero() =>
        Player.GetCurrentPlayer() is { } player && player.GetHome()?.GetHospitalStructure() != null && !WithoutLeaders();

    /// <summary>
    /// Needs at least one march carrier on the current player, under the same intent rule as the
    /// hero.
    /// </summary>
    public bool CanSendWarlord() =>
        Player.GetCurrentPlayer() is { } player && player.GetMarchCarriers().Count > 0 && !WithoutLeaders();

    /// <summary>
    /// The form without arguments locks the rows; unlocking takes an explicit true.
    /// </summary>
    public void SetInteractable() => SetInteractable(false);

    public void SetInteractable(bool interactable)
    {
        if (championComponent?.toggleButton != null)
            championComponent.toggleButton.Interactable = interactable;
        if (warlordComponent?.selectButton != null)
            warlordComponent.selectButton.Interactable = interactable;
        foreach (var row in troopComponents)
            row.SetInteractable(interactable);
    }

    public void ToggleUI(bool active)
    {
        // Only the list box is switched; the header and the confirm bar stay as they are.
        foreach (var shown in listObjects)
            if (!shown.IsDestroyed)
                shown.SetActive(active);
    }

    /// <summary>The load shown for a march, here, in the running march window and in its troop list.</summary>
    public static long GetMarchLoadValue(March march)
    {
        ArgumentNullException.ThrowIfNull(march);
        // Gathering at a place that yields gloomore has its own load calculation. The march's
        // Location is tried first, and the destination is looked up by coordinates only when it is
        // null. An unknown place or another currency falls through to CalculateLoad.
        if (march.Intent == MarchIntent.Gather
            && (march.Location ?? MarchValidationUtils.GetDestinationLocation(march.DestinationX, march.DestinationY))?.GetGeneratingCurrency() is { } yielded
            && yielded.subtype == CurrencyTypeConverter.Get(CurrencyType.Gloomore))
            return march.CalculateGloomoreLoad();
        return march.CalculateLoad();
    }

    /// <summary>
    /// Hands out the live list, not a copy, so a caller that adds or removes rows changes what this
    /// state balances and fills.
    /// </summary>
    public List<MarchTroopComponent> GetMarchTroopComponents() => troopComponents;

    public MarchWarlordComponent? GetWarlordComponent() => warlordComponent;

    public MarchConfirmSharedButtonContainer? GetMarchConfirmSharedButtonContainer() => buttonContainer;

    public MarchConfirmSharedHeader? GetHeader() => header;

    public MarchChampionComponent? GetChampionComponent() => championComponent;

    private long ChosenTotal()
    {
        var total = 0L;
        foreach (var row in troopComponents)
            total += row.GetSliderValue();
        return total;
    }

    /// <summary>
    /// A missing staging march gives false here, so it does not rule leaders out by itself.
    /// </summary>
    private bool WithoutLeaders() => stagingMarch?.Intent is MarchIntent.Delivery or MarchIntent.Assist or MarchIntent.JoinRally;

    private void SetConfirmByValidation()
    {
        if (buttonContainer == null)
            return;
        if (MarchValidationUtils.ValidateStagingMarch(stagingMarch) == MarchValidationResult.Success)
            buttonContainer.EnableConfirmButton();
        else
            buttonContainer.DisableConfirmButton();
    }
}
