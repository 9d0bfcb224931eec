/*
 * Builds the cities page in code and keeps references to the parts that Reinit later fills.
 * CreateTemplate lays out the crest card, two buff cards and the city column in turn, then makes
 * one template for each kind of row under an inactive holder. AddCityRow and AddBuffRow copy those
 * templates into the visible parts of the page. ShowLandmark completes a copied buff row by
 * finding the children that BuffRow added, so the child names have to stay the same in both
 * methods.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;

namespace Korvath.UI.Panels;

public sealed partial class AllianceEmpireCitiesPanel
{
    public const string ActiveHeadingKey = "alliance_cities_active_buffs_heading";
    public const string ExpiringHeadingKey = "alliance_cities_expiring_buffs_heading";

    private const float CrestSize = 200f;
    private const float BuffRowHeight = 120f;
    /// <summary>
    /// An 88 icon centred in a 120 row leaves (120 - 88) / 2 = 16 above and below, the same as its
    /// inset from the left edge.
    /// </summary>
    private const float BuffIconSize = 88f;

    /// <summary>
    /// A scrolling page: the alliance's crest with the city and buff counts, the active and the expiring
    /// landmark buffs, each under its heading, then the city rows.
    /// </summary>
    public static AllianceEmpireCitiesPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Empire Cities Panel", holder);
        var panel = root.AddComponent<AllianceEmpireCitiesPanel>();
        var (_, page) = ScrollContent.Create(root, 18);
        // The page must come from ScrollContent.Create with a VerticalLayoutGroup on it, since the
        // lookup here is not checked for null.
        page.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 16, 48);
        // The row templates sit under an inactive object, so they do not show on the page. Their
        // copies are given other parents and activated one by one.
        var templates = UiFactory.Create("Cities Templates", root);
        templates.SetActive(false);

        // The vertical layout places children in the order they are made, so this sequence puts
        // the crest first, active buffs before expiring ones, and the cities last.
        Crest(panel, page.Owner);
        panel.activePanel = BuffPanel(page.Owner, "Active Buffs", ActiveHeadingKey, ThemeColors.Success);
        panel.expiringPanel = BuffPanel(page.Owner, "Expiring Buffs", ExpiringHeadingKey, ThemeColors.Gold);
        var cities = BuildUi.Column("Cities", page.Owner, 14);
        panel.content = cities.Transform;

        // This field holds the row's SceneObject, so AddCityRow has to fetch the LandmarkElement
        // from each copy, whereas the buff template is kept as its component.
        panel.landmarkListElementTemplate = LandmarkElementTemplate.Create(templates).Owner;
        panel.CityBuffElementTemplate = BuffRow(templates);
        root.SetActive(false);
        return panel;
    }

    private static void Crest(AllianceEmpireCitiesPanel panel, SceneObject page)
    {
        var card = BuildUi.Card("Crest", page);
        var row = BuildUi.Row("Crest Row", card, CrestSize, 24);
        var stage = BuildUi.Box("Emblem Stage", row, CrestSize, CrestSize);
        var ground = stage.AddComponent<SurfaceImage>();
        (ground.Sprite, ground.Type, ground.Color, ground.RaycastTarget) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        // Made before the emblem so that it comes earlier among the stage's children, inset by 8
        // and faded to 35% opacity. It starts disabled, and Reinit asks for its picture.
        var background = UiFactory.Create("Faction Background", stage).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform, 8);
        (background.PreserveAspect, background.RaycastTarget, background.Enabled, background.Color) = (true, false, false, Color.White.WithAlpha(0.35f));
        panel.factionBackground = background;
        // The emblem is asked for at 200 - 48 = 152. Anchors and pivot at 0.5 with a zero position
        // centre it, which leaves 24 on each side of the stage.
        var emblem = AllianceEmblemElement.CreateTemplate(stage, CrestSize - 48);
        var place = emblem.Owner.RectTransform!;
        (place.AnchorMin, place.AnchorMax, place.Pivot, place.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        panel.allianceEmblem = emblem;

        var lines = BuildUi.Column("Counts", row, 8);
        lines.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(lines, -1, CrestSize, 1);
        var held = BuildUi.Row("Held", lines, 60, 14);
        panel.factionIcon = BuildUi.Picture(held, "Faction Icon", 56, 56);
        // The text is a translated format with a number in it, so its length varies. Best fit lets
        // it shrink from 36 to 22 instead of outgrowing the line.
        var cities = BuildUi.Text(held, "Cities Count", 36);
        (cities.Font, cities.Color, cities.RichText, cities.BestFit, cities.BestFitMinSize, cities.BestFitMaxSize) = (ThemeFonts.Title, ThemeColors.GoldLight, true, true, 22f, 36f);
        BuildUi.Size(cities.Owner, -1, 56, 1);
        panel.headerText = cities;
        var buffs = BuildUi.Text(lines, "Buffs Count", 30);
        (buffs.Color, buffs.RichText, buffs.BestFit, buffs.BestFitMinSize, buffs.BestFitMaxSize) = (ThemeColors.Text, true, true, 20f, 30f);
        BuildUi.Size(buffs.Owner, -1, 44);
        panel.subHeaderText = buffs;
    }

    /// <summary>A card whose first child is its heading; the rows follow it.</summary>
    private static SceneObject BuffPanel(SceneObject page, string name, string headingKey, Color accent)
    {
        var card = BuildUi.Card(name, page);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 12;
        var heading = BuildUi.Heading(card, "Heading");
        heading.Color = accent;
        BuildUi.Size(heading.Owner, -1, 52);
        ScriptCaption.Attach(heading, headingKey, upper: true);
        // Stays hidden until Reinit counts a row under it, so a heading does not stand over an
        // empty card.
        card.SetActive(false);
        return card;
    }

    /// <summary>The city buff row with the landmark's mark and name at its left, over the time left.</summary>
    private static CityBuffElement BuffRow(SceneObject templates)
    {
        // The base row comes from CityBuffElement, and the icon and name are added to it here.
        // Both start without content, because ShowLandmark fills them in on each copy.
        var element = CityBuffElement.CreateTemplate(templates);
        var row = element.Owner;
        BuildUi.Size(row, -1, BuffRowHeight);
        var icon = UiFactory.Create("Landmark Icon", row).AddComponent<Image>();
        var iconRect = icon.RectTransform;
        (iconRect.AnchorMin, iconRect.AnchorMax, iconRect.Pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        (iconRect.AnchoredPosition, iconRect.SizeDelta) = (new Vector2(16, 0), new Vector2(BuffIconSize));
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        // Text starts at 16 + 88 + 16 = 120, clear of the icon. On the right, the name and timer
        // both stop MinTouchSize + 40 short of the edge, which leaves a strip as wide as a touch
        // target plus its margins.
        var left = 16 + BuffIconSize + 16;
        var name = UiFactory.Label(row, string.Empty, ThemeMetrics.BodySize);
        (name.Owner.Name, name.Font, name.Color, name.Alignment) = ("Landmark Name", ThemeFonts.Title, ThemeColors.Text, TextAlignment.MiddleLeft);
        (name.BestFit, name.BestFitMinSize, name.BestFitMaxSize) = (true, 18f, ThemeMetrics.BodySize);
        // Anchored to the row's top edge, the name runs from 10 to 52 below it, a band 42 high.
        // The timer's top offset of -54 keeps it under that band.
        var nameRect = name.RectTransform;
        (nameRect.AnchorMin, nameRect.AnchorMax) = (new Vector2(0, 1), Vector2.One);
        (nameRect.OffsetMin, nameRect.OffsetMax) = (new Vector2(left, -52), new Vector2(-24 - ThemeMetrics.MinTouchSize - 16, -10));
        // The timer belongs to the base row and is looked up by name. If there is no such child,
        // the row is still built and only this placement is skipped.
        if (row.Find("Timer")?.RectTransform is { } timer)
            (timer.OffsetMin, timer.OffsetMax) = (new Vector2(left, 12), new Vector2(-24 - ThemeMetrics.MinTouchSize - 16, -54));
        row.SetActive(false);
        return element;
    }

    /// <summary>
    /// Called by AddBuffRow on each fresh copy after its Init. A missing child is passed over, and
    /// a subtype without a sprite name leaves the icon as the template had it, which is disabled.
    /// </summary>
    private static void ShowLandmark(CityBuffElement row, ClientLandmark landmark)
    {
        if (row.Owner.Find("Landmark Name")?.GetComponent<Label>() is { } name)
            name.Text = LanguageTexts.Server(landmark.Name);
        if (row.Owner.Find("Landmark Icon")?.GetComponent<Image>() is { } icon && LandmarkUtils.GetLandmarkSpriteName(landmark.LocationSubtype) is { } sprite)
            SpriteResourceUtils.SetLandmarkBundleImage(sprite, icon, true);
    }
}
