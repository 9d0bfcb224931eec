/*
 * Runs the buttons under a troop march: it opens and closes a list of presets and carries out the
 * one that is picked. Init hands over the scroll view, the panel state and the staging march, and
 * the list cannot open before it has run. ToggleMarchPresets builds the list from templates and
 * binds the entries to their actions. An action zeroes the troop sliders, sorts the rows by a
 * figure of their units, fills them from the front and toggles the list again. Without a panel
 * there are no rows, and the presets move no slider.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The bar under a troop march: queue max, the presets and the confirm button.</summary>
public sealed partial class MarchConfirmSharedButtonContainer : MarchConfirmButtonContainer
{
    public const string queueMaxButtonTranslated = "queue_max_button_text";
    public const string bestYieldButtonTranslated = "best_yield_button_text";
    public const string highestPowerButtonTranslated = "highest_power_button_text";
    public const string lowTierButtonTranslated = "low_tier_button_text";
    public const string highTierButtonTranslated = "high_tier_button_text";
    public const string fastestMarchButtonTranslated = "fastest_march_button_text";

    /// <summary>The presets list's title; a fixed text, not a language key.</summary>
    public const string PresetsTitle = "March Settings";

    /// <summary>
    /// The numeric order is the order of the entries in the list, which is built from
    /// Enum.GetValues. A new value needs its own case in GetPresetText and in SetButtonListener, as
    /// both treat an unlisted value as the fastest march.
    /// </summary>
    public enum MarchQueuePreset
    {
        GatheringYield = 0,
        HighestPower = 1,
        LowTier = 2,
        HighTier = 3,
        FastestMarchSpeed = 4,
    }

    public Button? queueMaxButton;
    public Label? queueMaxButtonText;
    public Button? marchTypeButton;
    public MarchPresetElement? presetElementTemplate;
    public StandardVerticalContainer? listBoxTemplate;

    private ScrollView? scrollRect;
    private MarchTroopPanelState? panel;
    private StandardVerticalContainer? troopsContainer;
    private readonly List<SceneObject> objects = [];
    private readonly List<MarchPresetElement> elements = [];
    /// <summary>
    /// Init and OnStarted both call Wire; a second ToggleMarchPresets listener would open and close
    /// the list on one click.
    /// </summary>
    private bool wired;

    /// <summary>
    /// The list hangs under the scroll's content and can be destroyed along with it, which leaves a
    /// reference that is set but dead.
    /// </summary>
    public bool PresetsOpen => troopsContainer != null && !troopsContainer.IsDestroyed && !troopsContainer.Owner.IsDestroyed;

    public void Init(ScrollView? scroll, MarchTroopPanelState owner, StagingMarch march)
    {
        Wire();
        (scrollRect, panel, stagingMarch) = (scroll, owner, march);
    }

    public void SetQueueMaxButtonType(ButtonType type)
    {
        if (queueMaxButton?.GetComponent<FlexibleUIButton>() is { } skinned)
            skinned.SetButtonType(type);
    }

    /// <summary>
    /// Default also stands for a bar with no button, or a button without a FlexibleUIButton.
    /// </summary>
    public ButtonType GetQueueMaxButtonType() => queueMaxButton?.GetComponent<FlexibleUIButton>()?.buttonType ?? ButtonType.Default;

    protected override MarchTroopPanelState? OwnerTroopState() => panel;

    public void ToggleMarchPresets()
    {
        if (PresetsOpen)
        {
            panel?.ToggleUI(true);
            objects.Clear();
            elements.Clear();
            SceneObject.Destroy(troopsContainer!.Owner);
            troopsContainer = null;
            return;
        }
        troopsContainer = null;
        // This check stands before ToggleUI(false), so a missing template or scroll content leaves
        // the panel's UI as it was.
        if (listBoxTemplate == null || presetElementTemplate == null || scrollRect?.Content is not { } content)
            return;
        panel?.ToggleUI(false);
        troopsContainer = EngineUtils.InstantiateShown(listBoxTemplate, content.Owner);
        if (troopsContainer.headerText != null)
            troopsContainer.headerText.Text = PresetsTitle;
        objects.Add(troopsContainer.Owner);
        // Entries go into the list's content area, or straight under the list when it has none.
        var rows = troopsContainer.content?.Owner ?? troopsContainer.Owner;
        foreach (var preset in Enum.GetValues<MarchQueuePreset>())
        {
            // There is a field to match just for a gather; for another intent, or with no march,
            // the list starts at HighestPower.
            if (preset == MarchQueuePreset.GatheringYield && stagingMarch?.Intent != MarchIntent.Gather)
                continue;
            var element = EngineUtils.InstantiateShown(presetElementTemplate, rows);
            element.preset = preset;
            if (element.text != null)
                element.text.Text = GetPresetText(preset);
            objects.Add(element.Owner);
            elements.Add(element);
            // Has to follow the assignment of element.preset, which SetButtonListener reads now
            // and not at the click.
            SetButtonListener(element);
        }
    }

    public static string GetPresetText(MarchQueuePreset preset) => LanguageTexts.Script(preset switch
    {
        MarchQueuePreset.GatheringYield => bestYieldButtonTranslated,
        MarchQueuePreset.HighestPower => highestPowerButtonTranslated,
        MarchQueuePreset.LowTier => lowTierButtonTranslated,
        MarchQueuePreset.HighTier => highTierButtonTranslated,
        _ => fastestMarchButtonTranslated,
    });

    public void SetButtonListener(MarchPresetElement element)
    {
        Action action = element.preset switch
        {
            MarchQueuePreset.GatheringYield => MatchMaxYield,
            MarchQueuePreset.HighestPower => SetHighestPower,
            MarchQueuePreset.LowTier => SetLowTier,
            MarchQueuePreset.HighTier => SetHighTier,
            _ => SetFastestMarch,
        };
        element.button?.OnClick.AddListener(() => action());
    }

    public MarchPresetElement? GetMarchPresetElement(MarchQueuePreset preset) =>
        PresetsOpen ? elements.Find(element => element.preset == preset) : null;

    public IReadOnlyList<MarchPresetElement> GetMarchPresetElements() => PresetsOpen ? elements : [];

    public void ResetSliders()
    {
        foreach (var row in Rows())
            row.SetSliderValue(0);
    }

    /// <summary>
    /// Comparing b to a puts the largest first: powers of 5 and 20 and a row without a unit (0)
    /// come out as 20, 5, 0. List.Sort is not stable, so rows of equal power may swap places.
    /// </summary>
    public void SetHighestPower() => Fill((a, b) => (b.GetUnit()?.Power ?? 0).CompareTo(a.GetUnit()?.Power ?? 0));

    /// <summary>
    /// Ascending, so a row without a unit counts as tier 0 and moves to the front, while in the
    /// descending presets it sinks to the end.
    /// </summary>
    public void SetLowTier() => Fill((a, b) => (a.GetUnit()?.Tier ?? 0).CompareTo(b.GetUnit()?.Tier ?? 0));

    public void SetHighTier() => Fill((a, b) => (b.GetUnit()?.Tier ?? 0).CompareTo(a.GetUnit()?.Tier ?? 0));

    public void SetFastestMarch() => Fill((a, b) => Speed(b).CompareTo(Speed(a)));

    /// <summary>
    /// Enough troops to carry what the field still holds, the best carriers first. A unit that carries
    /// nothing cannot help and is left out, so it never swallows the capacity.
    /// </summary>
    public void MatchMaxYield()
    {
        ResetSliders();
        // Zero when the target is not a location or the field yields no currency.
        var remaining = stagingMarch?.GetTarget() is Location field ? MarchConfirmSharedHeader.RemainingYield(field) : 0;
        var rows = Rows();
        rows.Sort((a, b) => Load(b).CompareTo(Load(a)));
        foreach (var row in rows)
        {
            var load = Load(row);
            if (load <= 0)
                continue;
            // Whole-number division. With 1000 left and a load of 30, needed is 33: a row with a
            // maximum of 50 is set to 34, which carries 1020, and the loop ends. A row with a
            // maximum of 20 is filled instead, takes off 600 and leaves 400 for the next carrier.
            var needed = remaining / load;
            if ((float)row.GetSliderMaxValue() > needed)
            {
                // The extra troop covers the remainder the division dropped, the last 10 in the
                // example above.
                row.SetSliderValue(needed + 1);
                break;
            }
            row.SetSliderValue(row.GetSliderMaxValue());
            // Read back from the slider, so what is taken off is what the row accepted.
            remaining -= load * row.GetSliderValue();
        }
        ToggleMarchPresets();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        Wire();
    }

    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        marchTypeButton?.OnClick.AddListener(ToggleMarchPresets);
        if (queueMaxButtonText != null)
            queueMaxButtonText.Text = LanguageTexts.Script(queueMaxButtonTranslated);
    }

    private void Fill(Comparison<MarchTroopComponent> order)
    {
        // Starting from zero lets the order decide the result, not what was chosen before.
        ResetSliders();
        var rows = Rows();
        rows.Sort(order);
        // A maximum is read when its row's turn comes, so a limit that shrinks as earlier rows
        // fill is respected.
        foreach (var row in rows)
            row.SetSliderValue(row.GetSliderMaxValue());
        ToggleMarchPresets();
    }

    // The state's own list: a preset leaves it in its order, so a later queue max follows it.
    private List<MarchTroopComponent> Rows() => panel?.GetMarchTroopComponents() ?? [];

    private static long Load(MarchTroopComponent row) => (long)(row.GetUnit()?.GetLoad() ?? 0);

    private static double Speed(MarchTroopComponent row) => row.GetUnit()?.GetSpeed() ?? 0;

    /// <summary>The row's template, made under the march window's template holder.</summary>
    public static new MarchConfirmSharedButtonContainer CreateTemplate(SceneObject holder) =>
        MarchTroopTemplates.ConfirmBar<MarchConfirmSharedButtonContainer>(holder, "MarchConfirmSharedButtonContainer", presets: true);
}
