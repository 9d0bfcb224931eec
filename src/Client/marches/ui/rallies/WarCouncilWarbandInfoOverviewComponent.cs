/*
 * Shows a warband's total power, its number of contributors and how full it is. CreateTemplate
 * builds the card and assigns the four widget fields; Init then writes the figures into them. No
 * reference to the rally is kept, so later changes to it appear only after another Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>A warband's power, its allies and how full it is.</summary>
public sealed class WarCouncilWarbandInfoOverviewComponent : Behaviour
{
    public const string PowerCaption = "war_council_info_power_text";
    public const string AlliesCaption = "war_council_info_allies_text";
    public const string CapacityCaption = "war_council_info_capacity_text";

    /// <summary>
    /// CreateTemplate assigns these widgets. Init uses them without null checks, so a component
    /// built another way must have all four set first.
    /// </summary>
    public ThemeBar? capacitySlider;
    public Label? capacityValue;
    public Label? powerValue;
    public Label? alliesValue;

    public void Init(Rally rally)
    {
        ArgumentNullException.ThrowIfNull(rally);
        powerValue!.Text = FormatUtils.LargeValueFormat(rally.GetTotalPower());
        alliesValue!.Text = FormatUtils.LargeValueFormat(rally.GetContributorsCount());
        // Both numbers are read once, so the bar and the text below it agree. With 150 units and a
        // capacity of 600 the bar gets 0.25; the cast to double matters, since dividing whole
        // numbers would give 0.
        var (units, capacity) = (rally.GetUnitCount(), rally.GetRallyCapacity());
        // A warband with no room shows an empty bar, not a division by zero.
        capacitySlider!.Value = capacity > 0 ? (float)((double)units / capacity) : 0f;
        // The count is written even when the capacity is zero, so the text still tells how many
        // units there are beside the empty bar.
        capacityValue!.Text = FormatUtils.LargeValueFormat(units) + "/" + FormatUtils.LargeValueFormat(capacity);
    }

    /// <summary>A card: power and allies side by side, then the filling bar with its count.</summary>
    public static WarCouncilWarbandInfoOverviewComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Warband Overview", holder, PanelStyle.Row);
        var component = card.AddComponent<WarCouncilWarbandInfoOverviewComponent>();
        var figures = BuildUi.Row("Figures", card, 96, 12);
        component.powerValue = WarbandWidgets.Figure(figures, "Power", PowerCaption);
        component.alliesValue = WarbandWidgets.Figure(figures, "Allies", AlliesCaption);
        var capacity = BuildUi.Row("Capacity", card, 48, 12);
        var caption = BuildUi.Text(capacity, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, CapacityCaption);
        // The caption takes the free width, which leaves the count its fixed 320 at the right
        // edge.
        BuildUi.Size(caption.Owner, -1, 48, 1);
        component.capacityValue = ThemeWidgets.Number(capacity, string.Empty, ThemeMetrics.SmallSize);
        (component.capacityValue.Owner.Name, component.capacityValue.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(component.capacityValue.Owner, 320, 48);
        component.capacitySlider = BuildUi.Bar(card, "Capacity Bar", ThemeColors.Info);
        card.SetActive(false);
        return component;
    }
}
