/*
 * Builds the object tree of the troops popup and stores the references its window works with. The
 * scrolled content starts empty, while three block templates wait under an inactive holder. Init
 * later clones those templates into the content, so a change to a template shows in each block
 * cloned from it afterwards. The finished root is returned inactive.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.Troops;

namespace Korvath.UI.WorldMap;

public sealed partial class OutpostTroopsWindow
{
    public const string TotalKey = "outpost_troops_total_text";
    public const string PowerKey = "outpost_troops_power_text";
    public const string AlliedKey = "outpost_troops_allied_text";

    /// <summary>The popup's content: a scrolled column that takes the totals card and the armies in that order.</summary>
    public static OutpostTroopsWindow CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Outpost Troops Window", holder);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, default);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        // Switches off the scroll view's own image so that it paints nothing behind the blocks;
        // the lookup relies on that Image sitting on the same object as the scroll view.
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (24, new LayoutPadding(8, 8, 8, 32), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        // Lets the content grow to the summed height of its blocks. The column does not stretch
        // its children vertically, so each block keeps its preferred height and the scroll range
        // follows from the total.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var window = root.AddComponent<OutpostTroopsWindow>();
        window.contentTransform = content.Transform;
        var templates = UiFactory.Create("Templates", root);
        // The holder is switched off before anything is built in it, so the templates are not
        // active in the scene. Clones go under the content instead, outside this holder.
        templates.SetActive(false);
        window.troopValuesTemplate = Totals(templates);
        window.stationedTroopsTemplate = StationedTroopsContainer.CreateTemplate(templates);
        window.stationedHeroTemplate = StationedHeroContainer.CreateTemplate(templates);
        root.SetActive(false);
        return window;
    }

    // The outpost's troops and power side by side over the allies' share of the room kept for them.
    private static TroopValuesComponent Totals(SceneObject holder)
    {
        // The labels and the slider are only created and assigned here; their values come when a
        // clone's Init receives the outpost.
        var card = BuildUi.Card("Troop Totals", holder);
        var totals = card.AddComponent<TroopValuesComponent>();
        var figures = BuildUi.Row("Figures", card, 96, 24);
        totals.totalTroopsValue = Figure(figures, TotalKey, "Troops");
        totals.troopPowerValue = Figure(figures, PowerKey, "Power");
        var allied = BuildUi.Row("Allied", card, 56, 16);
        var caption = TroopLayout.Translated(BuildUi.Text(allied, "Caption", ThemeMetrics.SmallSize + 2), AlliedKey, "Allied troops");
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, 260, 56);
        totals.capacitySlider = TroopWidgets.Bar(allied, "Bar", ThemeColors.Info);
        BuildUi.Size(totals.capacitySlider.Owner, -1, ThemeMetrics.BarHeight, 1);
        totals.alliedTroops = ThemeWidgets.Number(allied, string.Empty, ThemeMetrics.BodySize);
        (totals.alliedTroops.Owner.Name, totals.alliedTroops.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(totals.alliedTroops.Owner, 200, 56);
        return totals;
    }

    /// <summary>
    /// Builds one caption over one number and returns the number, which starts empty. The authored
    /// text also names the cell. The heights depend on each other: a caption of 40 and a value of
    /// 56 fill the cell's 96, which is also the height of the row in Totals.
    /// </summary>
    private static Label Figure(SceneObject row, string key, string authored)
    {
        var cell = BuildUi.Column(authored, row, 0);
        BuildUi.Size(cell, -1, 96, 1);
        var caption = TroopLayout.Translated(BuildUi.Text(cell, "Caption", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter), key, authored);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 40);
        var value = ThemeWidgets.Number(cell, string.Empty, ThemeMetrics.HeadingSize - 8);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleCenter);
        BuildUi.Size(value.Owner, -1, 56);
        return value;
    }
}
