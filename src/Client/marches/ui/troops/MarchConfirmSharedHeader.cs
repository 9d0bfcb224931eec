/*
 * Fills the header of a troop march from a StagingMarch: title, origin, what a gathered field
 * still holds, and the figures for capacity, load and power. SetMarch is the entry point; it wires
 * the boosts button, writes the texts, replaces the figures through SpawnLabels and applies a
 * banner that depends on whether the intent is hostile. ShowBoost can be called later to switch
 * the boost icon and the button's caption. The march stored by SetMarch is the one OnBoostsClick
 * passes to the boost window.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The header of a troop march: its title, origin, capacity, load and power.</summary>
public sealed partial class MarchConfirmSharedHeader : Behaviour
{
    public const string boostButtonTextTranslated = "march_boost_button_text";
    public const string editBoostButtonTextTranslated = "march_edit_boost_button_text";
    public const string marchCapacityTranslated = "march_capacity_text";
    public const string marchLoadTranslated = "march_load_text";
    public const string marchPowerTranslated = "march_power_text";
    public const string selectedOriginFormatted = "selected_origin_formatted";
    public const string gatheringYieldLabel = "gathering_yield_label";

    public Image? background;
    public Transform? marchLabelContainer;
    public Label? marchIntentHeaderText;
    public Label? marchOriginText;
    public Label? marchYieldText;
    public Button? boostsButton;
    public Label? boostButtonText;
    public MarchLabel? labelTemplate;

    /// <summary>
    /// Filled by SpawnLabels, which uses it on the next run to find the labels it has to destroy.
    /// </summary>
    public readonly List<MarchLabel> marchLabels = [];

    private StagingMarch? stagingMarch;
    /// <summary>
    /// Guards against OnStarted running Wire again after SetMarch. That would add a second click
    /// listener and put the plain caption back over the one ShowBoost chose.
    /// </summary>
    private bool wired;

    /// <summary>
    /// These three stay null until SetMarch meets a built march with the template and container in
    /// place. A later SetMarch destroys and replaces them, so read them afresh and do not keep a
    /// copy.
    /// </summary>
    public MarchLabel? marchCapacityLabel;
    public MarchLabel? marchLoadLabel;
    public MarchLabel? marchPowerLabel;

    public StagingMarch? GetStagingMarch() => stagingMarch;

    /// <summary>
    /// SetMarch can change the height of the header's rect, so an inset taken before it may belong
    /// to the other layout.
    /// </summary>
    public void Init(MarchStateContainer? body) => MarchBodyLayout.SetTopInset(body, MarchBodyLayout.Height(this));

    public void SetMarch(StagingMarch march)
    {
        ArgumentNullException.ThrowIfNull(march);
        Wire();
        stagingMarch = march;
        if (marchIntentHeaderText != null)
            marchIntentHeaderText.Text = Marches.MarchLocalization.GetMarchIntentTitle(march);
        if (marchOriginText != null)
            marchOriginText.Text = march.GetOrigin() is { } origin ? LanguageTexts.Fill(selectedOriginFormatted, origin.GetDisplayName()) : "--";
        if (marchYieldText != null)
        {
            // A gather aimed at anything but a location has no field to read a yield from: the line stays away.
            var field = march.Intent == MarchIntent.Gather ? march.GetTarget() as Location : null;
            marchYieldText.Owner.SetActive(field != null);
            // Without the yield line the header closes up, and the list starts that much higher.
            if (Owner.RectTransform is { } rect)
                rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, field != null ? MarchTroopTemplates.HeaderHeight : MarchTroopTemplates.HeaderHeight - MarchTroopTemplates.YieldLineHeight);
            // The tags are part of the filled-in argument, so the amount turns white and the words
            // around it keep the label's colour.
            if (field != null)
                marchYieldText.Text = LanguageTexts.Fill(gatheringYieldLabel, "<color=white>" + FormatUtils.DisplayShortenedValue(RemainingYield(field)) + "</color>");
        }
        SpawnLabels(march);
        MarchBanner.Apply(background, MarchUtils.IsHostileIntent(march.Intent));
    }

    /// <summary>What the field still holds of the currency it yields; 0 when it yields none.</summary>
    public static long RemainingYield(Location field) =>
        field.GetGeneratingCurrency() is { } yielded ? field.CurrencySet.Quantity(yielded.subtype) : 0;

    public void OnBoostsClick()
    {
        // Without a Windows instance or a boost window the click does nothing.
        if (Windows.Instance?.GetMarchBoostWindow() is not { } boost)
            return;
        // The march is handed over before the window is shown, so the window opens with it in
        // place.
        boost.contentPanel.SetStagingMarch(stagingMarch);
        ActivityManager.Show(boost.window, PanelType.Popup, false);
    }

    /// <summary>The capacity icon and the boosts button follow the boost item of the staging march.</summary>
    public void ShowBoost(bool boosted)
    {
        // With no capacity label there is no icon to switch, and the button's caption is left
        // alone as well.
        if (marchCapacityLabel?.boostIcon is not { } icon)
            return;
        // The caption is tested too, so an empty one gets written even when the icon already has
        // the right state.
        if (icon.Enabled == boosted && boostButtonText?.Text.Length > 0)
            return;
        icon.Enabled = boosted;
        if (boostButtonText != null)
            boostButtonText.Text = LanguageTexts.Script(boosted ? editBoostButtonTextTranslated : boostButtonTextTranslated);
    }

    protected override void OnStarted() => Wire();

    /// <summary>The header's template, made under the march window's template holder.</summary>
    public static MarchConfirmSharedHeader CreateTemplate(SceneObject holder) => MarchTroopTemplates.Header(holder);

    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        boostsButton?.OnClick.AddListener(OnBoostsClick);
        if (boostButtonText != null)
            boostButtonText.Text = LanguageTexts.Script(boostButtonTextTranslated);
    }

    private void SpawnLabels(StagingMarch march)
    {
        // A label can already have been destroyed elsewhere, so the component and its owner are
        // both checked first.
        foreach (var label in marchLabels)
            if (!label.IsDestroyed && !label.Owner.IsDestroyed)
                SceneObject.Destroy(label.Owner);
        // The list and the three references are emptied before the early return below, so a march
        // that is not built yet leaves nothing pointing at a destroyed label.
        marchLabels.Clear();
        (marchCapacityLabel, marchLoadLabel, marchPowerLabel) = (null, null, null);
        if (labelTemplate == null || marchLabelContainer == null || march.GetMarch() is not { } built)
            return;
        marchCapacityLabel = Spawn(marchCapacityTranslated, CapacityText(march));
        marchLoadLabel = Spawn(marchLoadTranslated, FormatUtils.DisplayShortenedValue(MarchTroopPanelState.GetMarchLoadValue(built)));
        marchPowerLabel = Spawn(marchPowerTranslated, FormatUtils.DisplayShortenedValue(built.CalculatePower()));
        // Comes after the capacity label is spawned, because ShowBoost works on that label's icon.
        ShowBoost(!string.IsNullOrEmpty(march.GetBoostItemSubtype()));
    }

    /// <summary>The troops chosen out of the march's capacity, both shortened.</summary>
    public static string CapacityText(StagingMarch march) =>
        FormatUtils.FormatMinMax(FormatUtils.DisplayShortenedValue(march.GetUnitsDeployed()), FormatUtils.DisplayShortenedValue(march.GetMarchUnitCapacity()));

    /// <summary>
    /// Relies on SpawnLabels having checked the template and the container for null; a new caller
    /// must do the same.
    /// </summary>
    private MarchLabel Spawn(string headerKey, string value)
    {
        var label = EngineUtils.InstantiateShown(labelTemplate!, marchLabelContainer!.Owner);
        label.Set(LanguageTexts.Script(headerKey), value);
        marchLabels.Add(label);
        return label;
    }
}
