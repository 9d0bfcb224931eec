/*
 * Builds the window for creating a rally as an inactive template and stores its widgets in the
 * panel's fields. CreateTemplate stacks a scrolling body over a fixed row with the create button;
 * Body makes the scroll area, Side is called once for each end of the march, Versus fills the gap
 * between them, and Line makes a captioned value. Fixed captions are attached by key, while names,
 * coordinates, travel time and cost stay blank for later code to fill through the fields.
 * RallyWindowTemplates calls CreateTemplate on first use and keeps the result.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Marches;

public sealed partial class RallyPanel
{
    /// <summary>
    /// These keys go to ScriptCaption.Attach as they are, so the template holds a key for each
    /// fixed caption and no finished text.
    /// </summary>
    public const string TravelCaption = "create_warband_travel_time_text";
    public const string BriefingCaption = "create_warband_briefing_text";
    public const string CostCaption = "create_warband_cost_text";
    public const string CreateCaption = "create_warband_button";
    public const string VersusCaption = "warband_versus_text";

    /// <summary>The window: host against target, the travel time, the briefing choice, the price and the create button.</summary>
    public static RallyPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Rally Panel", holder, 16, new LayoutPadding(24, 24, 20, 24));
        UiFactory.Stretch(root.RectTransform!);
        // The component goes on before the children are built, so each widget can be stored in its
        // field as soon as it exists.
        var panel = root.AddComponent<RallyPanel>();
        var body = Body(root);
        var ends = BuildUi.Card("Ends", body, PanelStyle.Row);
        // The height matches the 330 that Side gives its column; change the two together.
        var row = BuildUi.Row("Sides", ends, 330, 12, ChildAlignment.MiddleCenter);
        (panel.startAvatar, panel.startName, panel.startLocationName, panel.startCoordinates, panel.startAllianceFaction, panel.startAllianceTag) = Side(row, "Start");
        Versus(row);
        (panel.endAvatar, panel.endName, panel.endLocationName, panel.endCoordinates, panel.endAllianceFaction, panel.endAllianceTag) = Side(row, "End");
        var details = BuildUi.Card("Details", body, PanelStyle.Row);
        panel.deploymentDurationValue = Line(details, "Travel Time", TravelCaption);
        var briefing = BuildUi.Text(details, "Briefing Caption", ThemeMetrics.BodySize);
        briefing.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(briefing, BriefingCaption);
        BuildUi.Size(briefing.Owner, -1, 48);
        var toggles = BuildUi.Row("Briefing", details, 88, 8, ChildAlignment.MiddleCenter);
        // The group sits on the row and is passed to each toggle below, which ties them into one
        // choice.
        panel.toggleGroup = toggles.AddComponent<ToggleGroup>();
        // Each value of the enum gets a toggle, in the order of the values, so a new briefing
        // length appears here without further work. The label starts empty because the length in
        // seconds comes from RallyUtils, through RallyTimeToggleComponent.Caption, and is not
        // known from the enum value.
        foreach (var duration in Enum.GetValues<BriefingDuration>())
        {
            var toggle = UiFactory.Toggle(toggles, string.Empty, panel.toggleGroup);
            toggle.Owner.Name = duration.ToString();
            // The length is stored on the toggle itself, so code that finds the chosen toggle can
            // read its value without relying on names or positions.
            toggle.Owner.AddComponent<RallyTimeToggleComponent>().duration = duration;
            // A width of -1 with a flexible share of 1 sets no fixed width, so the toggles split
            // the row evenly however many there are.
            BuildUi.Size(toggle.Owner, -1, 88, 1);
            // Just the short briefing starts switched on. Setting it without notifying keeps
            // change listeners from running while the window is still being built.
            toggle.SetIsOnWithoutNotify(duration == BriefingDuration.BriefingShort);
        }
        var cost = BuildUi.Row("Cost", details, 72, 12, ChildAlignment.MiddleLeft);
        var costCaption = BuildUi.Text(cost, "Caption", ThemeMetrics.BodySize);
        costCaption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(costCaption, CostCaption);
        BuildUi.Size(costCaption.Owner, -1, 72, 1);
        panel.rallyCostIcon = BuildUi.Badge(cost, "Cost Icon", 60, ResourceColors.AllianceCoins);
        panel.rallyCostLabel = ThemeWidgets.Number(cost, string.Empty, ThemeMetrics.HeadingSize - 8);
        panel.rallyCostLabel.Owner.Name = "Cost Label";
        BuildUi.Size(panel.rallyCostLabel.Owner, 200, 72);
        // The label is the last item of the scrolling body and starts inactive, so it takes no
        // room in the column until there is a refusal to show.
        panel.refusalLabel = BuildUi.Text(body, "Refusal", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        panel.refusalLabel.Color = ThemeColors.Danger;
        panel.refusalLabel.Owner.SetActive(false);
        var actions = BuildUi.Row("Actions", root, 124, 0, ChildAlignment.MiddleCenter);
        // Both the styled button and the plain Button inside it are kept: the first carries the
        // caption and skin, the second the click event.
        panel.flexCreateRallyButton = BuildUi.Button(actions, "Create", ButtonSkins.Primary, 600, 120);
        ScriptCaption.Attach(panel.flexCreateRallyButton, CreateCaption);
        panel.createRallyButton = panel.flexCreateRallyButton.Button;
        // The panel is switched off itself, not just through its holder, so whatever shows it must
        // activate it.
        root.SetActive(false);
        return panel;
    }

    // The ends and details scroll when the window is short (landscape); the create button stays in sight below them.
    private static SceneObject Body(SceneObject root)
    {
        var scroll = UiFactory.ScrollView(root, default);
        scroll.Owner.Name = "Body";
        // Turns off the scroll view's own background image so that the window's frame shows
        // through; the object stays active and still scrolls.
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        // A flexible height of 1 takes what the button row leaves over, and a minimum of 0 lets
        // the body shrink on a short window instead of pushing that row out.
        var element = scroll.Owner.AddComponent<LayoutElement>();
        (element.FlexibleHeight, element.MinHeight, element.FlexibleWidth) = (1, 0, 1);
        var content = scroll.Content!.Owner;
        // The column sets its children's sizes but does not stretch their heights, so cards keep
        // their preferred height and fill the width. The fitter below then makes the content as
        // tall as its cards, which gives the scroll view its range.
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment) = (16, ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>
    /// Callers unpack the result by position, and several items share a type, so swapping two
    /// labels would still compile but put texts in the wrong place. The order also differs from the
    /// one on screen, where the alliance row stands above the location.
    /// </summary>
    private static (Image Avatar, Label Name, Label Location, Label Coordinates, Image Faction, Label Tag) Side(SceneObject row, string name)
    {
        var column = BuildUi.Column(name, row, 6);
        // The column's rows add up to 140 + 48 + 40 + 36 + 36 = 300, and four gaps of 6 make 324,
        // which fits in 330. A taller row or another line needs a larger height here and in the
        // "Sides" row.
        BuildUi.Size(column, -1, 330, 1);
        var frame = BuildUi.Row("Portrait", column, 140, 0, ChildAlignment.MiddleCenter);
        var avatar = BuildUi.Badge(frame, "Avatar", 140, ThemeColors.PanelRaised, BadgeShape.Square);
        var title = BuildUi.Text(column, "Name", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(title.Owner, -1, 48);
        var alliance = BuildUi.Row("Alliance", column, 40, 8, ChildAlignment.MiddleCenter);
        var faction = BuildUi.Picture(alliance, "Faction", 36, 36);
        var tag = BuildUi.Text(alliance, "Tag", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        tag.Color = ThemeColors.Info;
        var location = BuildUi.Text(column, "Location", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        location.Color = ThemeColors.TextMuted;
        BuildUi.Size(location.Owner, -1, 36);
        // Rich text is on for this label, so markup in the coordinates is rendered rather than
        // shown as characters.
        var coordinates = BuildUi.Text(column, "Coordinates", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        (coordinates.RichText, coordinates.Color) = (true, ThemeColors.Text);
        BuildUi.Size(coordinates.Owner, -1, 36);
        return (avatar, title, location, coordinates, faction, tag);
    }

    /// <summary>
    /// Returns nothing because the mark's only text is a fixed caption. The box has a fixed width
    /// of 72, so the two flexible sides share the rest of the row equally.
    /// </summary>
    private static void Versus(SceneObject row)
    {
        var holder = BuildUi.Box("Versus", row, 72, 72);
        var badge = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.Danger, 72);
        UiFactory.Stretch(badge.RectTransform);
        var mark = UiFactory.Label(badge.Owner, string.Empty, ThemeMetrics.SmallSize);
        ScriptCaption.Attach(mark, VersusCaption);
        (mark.Font, mark.Color) = (ThemeFonts.Title, ThemeColors.Text);
        UiFactory.Stretch(mark.RectTransform);
    }

    /// <summary>
    /// The caption takes the free width and the value keeps a fixed 300, right-aligned, so the
    /// value stays at the row's edge whatever the caption's length. Only the value label is
    /// returned, since the caption never needs filling by the caller.
    /// </summary>
    private static Label Line(SceneObject parent, string name, string captionKey)
    {
        var line = BuildUi.Row(name, parent, 60, 12);
        var caption = BuildUi.Text(line, "Caption", ThemeMetrics.BodySize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, captionKey);
        BuildUi.Size(caption.Owner, -1, 60, 1);
        var value = ThemeWidgets.Number(line, string.Empty, ThemeMetrics.BodySize + 4);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(value.Owner, 300, 60);
        return value;
    }
}
