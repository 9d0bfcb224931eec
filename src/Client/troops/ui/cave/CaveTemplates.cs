/*
 * Assembles the shelter page's objects and links them through public fields, so that the
 * behaviours find their parts without searching. Container is the entry point: it builds the tabs,
 * capacity card and content column under one root, and puts the row, the two lists and the footer
 * directly under the holder. The row is built before the lists because each list stores it as its
 * template. Nothing here fills in troops; that happens when a list is initialised or enabled.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

/// <summary>The templates of the shelter page: its two tabs over the capacity, the two lists, a troop row and the fixed footer.</summary>
internal static class CaveTemplates
{
    public const float FooterHeight = 200f;
    private static readonly Vector2 TabSize = new(420, 104);

    public static StructureCaveContainer Container(SceneObject holder)
    {
        var root = BuildUi.Column("Shelter", holder, 24);
        var container = root.AddComponent<StructureCaveContainer>();
        var tabs = BuildUi.Row("Tabs", root, TabSize.Y, 16, ChildAlignment.MiddleCenter);
        container.unitProtectTab = Tab<CaveProtectTab>(tabs, "cave_protect_tab", "Conceal");
        container.unitRecallTab = Tab<CaveRecallTab>(tabs, "cave_recall_tab", "Recall");
        container.caveCapacityContainer = Capacity(root);
        container.content = BuildUi.Column("Content", root, 16).Transform;
        // Both lists share this one row template, so a change to it shows on the conceal and the
        // recall side alike. What differs between them is the shelter flag that AddRow passes to
        // the row's Init.
        var row = Row(holder);
        container.unitProtectTab.caveProtectContainer = List<CaveConcealContainer>(holder, row, "cave_no_troops_text", "No troops stand ready to hide.");
        container.unitRecallTab.caveRecallContainer = List<CaveRecallContainer>(holder, row, "cave_empty_text", "Nobody is hiding in the shelter.");
        container.caveFooterTemplate = Footer(holder);
        return container;
    }

    /// <summary>
    /// Builds the standard tab look first, then adds the specific tab behaviour to the same object
    /// and hands it the look's parts. The type argument is what separates the conceal tab from the
    /// recall tab; the construction is the same.
    /// </summary>
    private static T Tab<T>(SceneObject tabs, string key, string authored) where T : CaveUnitTab, new()
    {
        var look = StandardTab.Create(tabs, authored, TabSize);
        BuildUi.Size(look.Owner, TabSize.X, TabSize.Y);
        TroopLayout.Translated(look.label!, key, authored);
        var tab = look.Owner.AddComponent<T>();
        (tab.background, tab.label, tab.skull, tab.button) = (look.background, look.label, look.decal, look.button);
        return tab;
    }

    private static CaveCapacityContainer Capacity(SceneObject root)
    {
        var card = BuildUi.Card("Capacity", root);
        var line = BuildUi.Row("Line", card, 56);
        var caption = TroopLayout.Translated(BuildUi.Text(line, "Caption", ThemeMetrics.BodySize), "cave_capacity_text", "Hidden troops");
        BuildUi.Size(caption.Owner, -1, 56, 1);
        // The number stays empty until CaveCapacityContainer.Init writes troops and capacity into
        // it.
        var value = ThemeWidgets.Number(line, string.Empty, ThemeMetrics.BodySize + 2);
        (value.Owner.Name, value.Alignment) = ("Capacity", TextAlignment.MiddleRight);
        BuildUi.Size(value.Owner, 360, 56);
        var bar = TroopWidgets.Bar(card, "Bar", ThemeColors.Info);
        BuildUi.Size(bar.Owner, -1, ThemeMetrics.BarHeight);
        var capacity = card.AddComponent<CaveCapacityContainer>();
        (capacity.capacityValue, capacity.slider) = (value, bar);
        return capacity;
    }

    /// <summary>
    /// Builds a list object that contains only its note for the empty case. Rows are not placed
    /// inside it: AddRow puts them under the list's parent, as siblings, so the list has to have a
    /// parent by then.
    /// </summary>
    private static T List<T>(SceneObject holder, CaveUnitListElement row, string key, string authored) where T : CaveBaseContainer, new()
    {
        // The object takes the name of its list type, which tells the two apart in the scene.
        var obj = BuildUi.Column(typeof(T).Name, holder, 0);
        var list = obj.AddComponent<T>();
        var none = TroopLayout.Translated(BuildUi.Text(obj, "Nothing", ThemeMetrics.BodySize, TextAlignment.MiddleCenter), key, authored);
        none.Color = ThemeColors.TextMuted;
        BuildUi.Size(none.Owner, -1, 120);
        // Hidden at first; ShowNothingToList turns it on when a listing finds no troops.
        none.Owner.SetActive(false);
        (list.noTroopsContainer, list.unitListElementTemplate) = (none.Owner, row);
        return list;
    }

    /// <summary>
    /// Builds the template that AddRow clones for each troop kind: a header with portrait, name and
    /// available count, and the chooser below it. Counts, picture and listeners are left to
    /// CaveUnitListElement.Init and OnEnabled.
    /// </summary>
    private static CaveUnitListElement Row(SceneObject holder)
    {
        var card = BuildUi.Card("Shelter Row", holder);
        var row = card.AddComponent<CaveUnitListElement>();
        var header = BuildUi.Row("Header", card, 104, 20);
        var portrait = BuildUi.Box("Portrait", header, 96, 96);
        // This area takes the taps for the whole 96 by 96 portrait and is the button's target
        // graphic; the icon above it has its raycast target switched off so that it does not catch
        // them itself.
        var face = portrait.AddComponent<RaycastArea>();
        row.unitButton = portrait.AddComponent<Button>();
        row.unitButton.TargetGraphic = face;
        row.unitPortrait = UiFactory.Create("Icon", portrait).AddComponent<Image>();
        UiFactory.Stretch(row.unitPortrait.RectTransform, 6);
        (row.unitPortrait.PreserveAspect, row.unitPortrait.RaycastTarget) = (true, false);
        ThemeWidgets.Frame(portrait, ThemeColors.Gold);
        row.unitName = BuildUi.Text(header, "Name", ThemeMetrics.BodySize + 2);
        row.unitName.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(row.unitName.Owner, -1, 96, 1);
        row.unitCounterLabel = BuildUi.Text(header, "Available", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleRight);
        (row.unitCounterLabel.Color, row.unitCounterLabel.RichText) = (ThemeColors.TextMuted, true);
        BuildUi.Size(row.unitCounterLabel.Owner, 320, 96);
        // Each of minus and plus is stored twice, as the skinned control and as its inner button,
        // because HandleButtons sets the look on one and the interactable flag on the other.
        var (minus, slider, plus, field) = TroopWidgets.Chooser(card);
        (row.minusButton, row.decreaseUnitButton, row.plusButton, row.increaseUnitButton) = (minus, minus.Button, plus, plus.Button);
        (row.unitNumberSlider, row.unitInputfield) = (slider, field);
        return row;
    }

    private static CaveFooterComponent Footer(SceneObject holder)
    {
        var bar = UiFactory.Create("Shelter Footer", holder);
        // Anchors from (0, 0) to (1, 0) with the pivot at the bottom middle lay the bar along its
        // parent's lower edge. A size delta of 0 across keeps the parent's full width, and the
        // height is FooterHeight, 200.
        var rect = bar.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, FooterHeight));
        UiFactory.Panel(bar, PanelStyle.Card).Owner.Name = "Card";
        var row = UiFactory.Create("Buttons", bar);
        UiFactory.Stretch(row.RectTransform!, 40);
        // The layout sizes the buttons but does not force them to fill the spare space, so they
        // stay centred.
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildControlWidth, layout.ChildControlHeight) = (40, ChildAlignment.MiddleCenter, true, true);
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (false, false);
        var footer = bar.AddComponent<CaveFooterComponent>();
        // The footer shows two of its four buttons at a time, so a visible pair needs 400 + 40 +
        // 400 = 840 across.
        var size = new Vector2(400, 112);
        // The four fields must be set before the footer's OnStarted, which attaches the click
        // listeners once and passes over a field that is null.
        footer.addMaxButton = TroopWidgets.Button(row, "Add Max", ButtonSkins.Secondary, size, "cave_add_max_text", "Add max", Events.ButtonSound.Secondary).Button;
        footer.concealInCaveButton = TroopWidgets.Button(row, "Conceal", ButtonSkins.Primary, size, "cave_conceal_text", "Conceal").Button;
        footer.recallAllButton = TroopWidgets.Button(row, "Recall All", ButtonSkins.Secondary, size, "cave_recall_all_text", "Recall all", Events.ButtonSound.Secondary).Button;
        footer.recallFromCaveButton = TroopWidgets.Button(row, "Recall", ButtonSkins.Primary, size, "cave_recall_text", "Recall").Button;
        return footer;
    }
}
