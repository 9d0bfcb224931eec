/*
 * Assembles the object tree of the landmark map in code and hands its pieces to the behaviours
 * through their public fields. Create lays out the framed artwork, then for each entry of Tiles
 * makes a marker and binds it to the container's matching field, and last stacks the General and
 * Specific cards in one box with the second hidden. Tiles prefers coordinates from the landmark
 * data over the built-in ones. Labels written through Translated carry a ScriptTextLabel, which
 * looks their text up again whenever it is enabled.
 */
using Korvath.Engine.Rendering;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

/// <summary>
/// Builds the landmark map: the painted realm with its ten markers, each bound to its landmark and standing
/// on the landmark's tile of the artwork, and under it the general overlay and the landmark details.
/// </summary>
internal static class LandmarkMapTemplate
{
    /// <summary>
    /// Side of the square artwork. Markers are anchored by fractions of it, so a place of 0.25
    /// falls 250 units from the left edge.
    /// </summary>
    public const float MapSide = 1000f;
    public const float MarkerSize = 104f;
    public const float DetailsHeight = 360f;

    public const string ShieldSign = "landmark_marker_shield";
    public const string SiegeSign = "landmark_marker_siege";
    public const string StarSprite = "landmark_star";

    public const string InfoKey = "landmark_map_info_button";
    public const string HistoryKey = "landmark_map_history_button";
    public const string OverviewKey = "landmark_map_overview_text";
    public const string ViewOnMapKey = "landmark_map_view_on_map_button";
    public const string ViewKey = "landmark_map_view_button";
    public const string RulerKey = "landmark_list_npc_ruler_label";

    // Where each landmark stands when the mold store cannot say (a template made outside a session).
    private static readonly (LandmarkType Type, int X, int Y)[] fallbackTiles =
    [
        (LandmarkType.Castrelle, 120, 262), (LandmarkType.Saltwick, 360, 370), (LandmarkType.Ravensholt, 400, 120),
        (LandmarkType.Kessrand, 80, 395), (LandmarkType.Drovna, 30, 280), (LandmarkType.Ebenvald, 330, 25),
        (LandmarkType.Tornwick, 255, 205), (LandmarkType.Selmbach, 300, 125), (LandmarkType.Grisport, 85, 70),
        (LandmarkType.Lindhaven, 200, 330),
    ];

    public static LandmarkMapContainer Create(SceneObject parent, SceneObject templates)
    {
        var root = BuildUi.Column("Landmark Map", parent, 16);
        var container = root.AddComponent<LandmarkMapContainer>();
        // The frame is 16 units taller than the artwork centred in it, which leaves 8 units of
        // border above and below.
        var frame = BuildUi.Box("Map Frame", root, -1, MapSide + 16);
        var border = frame.AddComponent<SurfaceImage>();
        (border.Sprite, border.Type, border.Color, border.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, ThemeColors.Gold, true);
        var art = UiFactory.Create("Map Art", frame);
        var artRect = art.RectTransform!;
        (artRect.AnchorMin, artRect.AnchorMax, artRect.Pivot, artRect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(MapSide));
        var image = art.AddComponent<Image>();
        (image.Sprite, image.Color) = (LandmarkOverviewArt.Sprite, Color.White);
        // The artwork itself is a button, so a tap beside the markers reaches OnMapButtonClick.
        // Its transition is off, which keeps the painting from tinting under a press.
        var mapButton = art.AddComponent<Button>();
        (mapButton.TargetGraphic, mapButton.Transition) = (image, SelectableTransition.None);
        container.mapButton = mapButton;
        foreach (var (type, x, y) in Tiles())
            Bind(container, type, Marker(art, type, x, y));
        // Both cards are stretched over the same box, so just one of them may be active at a time;
        // the general one is shown first.
        var details = BuildUi.Box("Details", root, -1, DetailsHeight);
        container.mapDetailsContainer = General(details);
        container.mapSpecificDetailsContainer = Specific(details, templates);
        container.mapSpecificDetailsContainer.Owner.SetActive(false);
        return container;
    }

    /// <summary>
    /// The built-in table decides which landmarks get a marker, and the landmark data only where
    /// they stand. A landmark absent from the table gets none, even with valid coordinates. A new
    /// one therefore needs an entry there, a case in Bind, and a field and GetMarker case in the
    /// container.
    /// </summary>
    private static IEnumerable<(LandmarkType, int, int)> Tiles()
    {
        foreach (var (type, x, y) in fallbackTiles)
        {
            // Each landmark is decided by itself: one without a description or valid tile info
            // falls back to its built-in tile, while the others keep their own from the data.
            var landmark = LandmarkUtils.Find(LandmarkTypeConverter.Get(type));
            if (landmark is { ValidTileInfo: true })
                yield return (type, landmark.LocationCoordinates.x, landmark.LocationCoordinates.y);
            else
                yield return (type, x, y);
        }
    }

    /// <summary>
    /// Must mirror GetMarker in the container. A type without a case here is dropped without an
    /// error: its marker would stand on the map, but Init could not find it and a tap would select
    /// nothing.
    /// </summary>
    private static void Bind(LandmarkMapContainer container, LandmarkType type, LandmarkMapMarkerElement marker)
    {
        switch (type)
        {
            case LandmarkType.Castrelle: container.castrelleMapMarker = marker; break;
            case LandmarkType.Saltwick: container.saltwickMapMarker = marker; break;
            case LandmarkType.Ravensholt: container.ravensholtMapMarker = marker; break;
            case LandmarkType.Kessrand: container.kessrandMapMarker = marker; break;
            case LandmarkType.Drovna: container.drovnaMapMarker = marker; break;
            case LandmarkType.Ebenvald: container.ebenvaldMapMarker = marker; break;
            case LandmarkType.Tornwick: container.tornwickMapMarker = marker; break;
            case LandmarkType.Selmbach: container.selmbachMapMarker = marker; break;
            case LandmarkType.Grisport: container.grisportMapMarker = marker; break;
            case LandmarkType.Lindhaven: container.lindhavenMapMarker = marker; break;
        }
    }

    private static LandmarkMapMarkerElement Marker(SceneObject art, LandmarkType type, int x, int y)
    {
        var root = UiFactory.Create("Marker " + type, art);
        var rect = root.RectTransform!;
        // Place gives a fraction of the artwork with Y counted from the top, while anchors count
        // from the bottom, hence 1 - Y: a place of (0.3, 0.2) is anchored at (0.3, 0.8). Both
        // anchors are the same point, so the marker keeps its fixed size.
        var place = LandmarkOverviewArt.Place(x, y);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(place.X, 1 - place.Y), new Vector2(place.X, 1 - place.Y), new Vector2(0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(MarkerSize));
        var marker = root.AddComponent<LandmarkMapMarkerElement>();
        marker.landmarkType = type;
        // Created before the icon, so the ring is drawn behind it, and not a raycast target, so
        // taps reach the icon's button.
        var highlight = UiFactory.Create("Highlight", root);
        UiFactory.Stretch(highlight.RectTransform!, -14);
        var ring = highlight.AddComponent<SurfaceImage>();
        (ring.Sprite, ring.Type, ring.Color) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.GoldLight);
        ring.RaycastTarget = false;
        marker.borderHighlight = highlight;
        // Signs and banner are made children of the icon, so they grow with it when SetStyle
        // scales it; the ring and the name plate hang on the root and keep their size.
        var icon = UiFactory.Create("Icon", root);
        UiFactory.Stretch(icon.RectTransform!);
        var iconImage = icon.AddComponent<Image>();
        (iconImage.PreserveAspect, iconImage.Enabled) = (true, false);
        if (LandmarkTypeConverter.Get(type) is { } subtype && LandmarkUtils.GetLandmarkSpriteName(subtype) is { } sprite)
            SpriteResourceUtils.SetLandmarkBundleImage(sprite, iconImage, true);
        var button = icon.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (iconImage, ThemeStyles.ButtonColors);
        marker.button = button;
        marker.mainIcon = icon.Transform;
        marker.shield = Sign(icon, "Shield", ShieldSign);
        marker.besieged = Sign(icon, "Besieged", SiegeSign);
        // Starts hidden; the Init overload that receives an alliance icon turns it on.
        marker.allianceBanner = AllianceEmblemElement.CreateTemplate(icon, 56);
        Corner(marker.allianceBanner.Owner.RectTransform!, 56);
        marker.allianceBanner.Owner.SetActive(false);
        // Hangs below the marker: the plate's top edge sits 18 units under the marker's bottom
        // edge. At 280 wide against a marker of 104 it sticks out 88 units on each side, which is
        // why SetStyle raises the picked marker.
        var plate = UiFactory.Create("Name Plate", root);
        var plateRect = plate.RectTransform!;
        (plateRect.AnchorMin, plateRect.AnchorMax, plateRect.Pivot) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1));
        (plateRect.AnchoredPosition, plateRect.SizeDelta) = (new Vector2(0, -18), new Vector2(280, 52));
        var plateBody = plate.AddComponent<SurfaceImage>();
        (plateBody.Sprite, plateBody.Type, plateBody.Color, plateBody.RaycastTarget) = (ThemeSprites.Panel, ImageMode.Sliced, Color.White, false);
        var label = UiFactory.Label(plate, string.Empty, ThemeMetrics.SmallSize);
        (label.Font, label.Color, label.BestFit, label.BestFitMinSize) = (ThemeFonts.Title, ThemeColors.GoldLight, true, 18);
        UiFactory.Stretch(label.RectTransform, 6);
        marker.namePlate = plate;
        marker.namePlateLabel = label;
        plate.SetActive(false);
        highlight.SetActive(false);
        return marker;
    }

    // A small sign at the marker's lower-right corner.
    private static SceneObject Sign(SceneObject icon, string name, string sprite)
    {
        var sign = UiFactory.Create(name, icon);
        var image = sign.AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        SpriteResourceUtils.SetLandmarkBundleImage(sprite, image, true);
        Corner(sign.RectTransform!, 52);
        sign.SetActive(false);
        return sign;
    }

    /// <summary>
    /// Pins a square near the parent's lower-right corner, with its centre 6 units in and 6 up. A
    /// sign of 52 therefore reaches 26 - 6 = 20 units past the right and bottom edges.
    /// </summary>
    private static void Corner(RectTransform rect, float size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0), new Vector2(1, 0), new Vector2(0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-6, 6), new Vector2(size));
    }

    private static LandmarkMapDetailsContainer General(SceneObject parent)
    {
        var card = BuildUi.Card("General Details", parent);
        UiFactory.Stretch(card.RectTransform!);
        var details = card.AddComponent<LandmarkMapDetailsContainer>();
        var text = Translated(BuildUi.Text(card, "Overview", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true), OverviewKey);
        text.Color = ThemeColors.Text;
        BuildUi.Size(text.Owner, -1, 160);
        var row = BuildUi.Row("Buttons", card, 96, 24, ChildAlignment.MiddleCenter);
        details.historyButton = Button(row, "History", HistoryKey, ButtonSkins.Secondary);
        details.infoButton = Button(row, "Info", InfoKey, ButtonSkins.Primary);
        // The realm's history has no screen yet: its button shows disabled.
        details.historyButton.Interactable = false;
        return details;
    }

    private static LandmarkMapSpecificDetailsContainer Specific(SceneObject parent, SceneObject templates)
    {
        var card = BuildUi.Card("Specific Details", parent);
        UiFactory.Stretch(card.RectTransform!);
        // Relies on the card coming with a vertical layout group; without one the next line would
        // throw.
        var layout = card.GetComponent<VerticalLayoutGroup>()!;
        layout.Spacing = 10;
        var details = card.AddComponent<LandmarkMapSpecificDetailsContainer>();
        var top = BuildUi.Row("Top", card, 190, 24);
        var face = BuildUi.Box("Ruler", top, 170, 170);
        details.rulerFrame = UiFactory.Create("Frame", face).AddComponent<Image>();
        UiFactory.Stretch(details.rulerFrame.RectTransform);
        (details.rulerFrame.RaycastTarget, details.rulerFrame.Enabled) = (false, false);
        details.rulerPortrait = UiFactory.Create("Portrait", face).AddComponent<Image>();
        UiFactory.Stretch(details.rulerPortrait.RectTransform, 14);
        (details.rulerPortrait.PreserveAspect, details.rulerPortrait.RaycastTarget, details.rulerPortrait.Enabled) = (true, false, false);
        var middle = BuildUi.Column("Middle", top, 6);
        BuildUi.Size(middle, -1, 170, 1);
        details.landmarkName = BuildUi.Heading(middle, "Name");
        details.stars = Stars(middle, 40);
        var ruler = BuildUi.Row("Ruler Line", middle, 44, 10);
        var caption = Translated(BuildUi.Text(ruler, "Caption", ThemeMetrics.SmallSize), RulerKey);
        caption.Color = ThemeColors.TextMuted;
        details.rulerName = BuildUi.Text(ruler, "Ruler Name", ThemeMetrics.SmallSize + 2);
        details.rulerName.Color = ThemeColors.Text;
        BuildUi.Size(details.rulerName.Owner, -1, 44, 1);
        var bannerBox = BuildUi.Box("Banner", top, 120, 170);
        // The box holds the default ruler's banner and the alliance banner in one spot. The first
        // is only a template kept under templates; the panel's Init clones it into this box when
        // first needed.
        details.npcBannerTransform = bannerBox.Transform;
        details.npcBannerTemplate = LandmarkTemplates.Emblem(templates, 110);
        details.playerBanner = AllianceEmblemElement.CreateTemplate(bannerBox, 110);
        details.playerBanner.Owner.SetActive(false);
        var bottom = BuildUi.Row("Bottom", card, 96, 20, ChildAlignment.MiddleRight);
        // Icon and timer share this row, so hiding shieldedLabelContainer takes both away when the
        // shield has run out.
        var shielded = BuildUi.Row("Shielded", bottom, 96, 8);
        BuildUi.Size(shielded, -1, 96, 1);
        var shieldIcon = BuildUi.Picture(shielded, "Icon", 48, 48);
        SpriteResourceUtils.SetLandmarkBundleImage(ShieldSign, shieldIcon, true);
        details.shieldedTimerLabel = BuildUi.Text(shielded, "Timer", ThemeMetrics.SmallSize);
        details.shieldedTimerLabel.Color = ThemeColors.Danger;
        BuildUi.Size(details.shieldedTimerLabel.Owner, -1, 96, 1);
        details.shieldedLabelContainer = shielded;
        details.viewOnMapButton = Button(bottom, "View On Map", ViewOnMapKey, ButtonSkins.Secondary);
        details.infoButton = Button(bottom, "Info", ViewKey, ButtonSkins.Primary);
        return details;
    }

    internal static SceneObject[] Stars(SceneObject parent, float size)
    {
        var row = BuildUi.Row("Stars", parent, size, 4);
        // Six is the highest rating that can be shown: the panel's Init turns on as many stars as
        // the rating, so 7 would still light six.
        var stars = new SceneObject[6];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = BuildUi.Picture(row, "Star " + (i + 1), size, size);
            SpriteResourceUtils.SetLandmarkBundleImage(StarSprite, star, true);
            stars[i] = star.Owner;
        }
        return stars;
    }

    internal static Button Button(SceneObject parent, string name, string key, FlexibleUIButtonSkin skin)
    {
        var skinned = BuildUi.Button(parent, name, skin, 260, 88);
        // The button sits inside a wrapper object, which gets the same name; the details panel
        // hides that wrapper, not just the button, when there is no home realm.
        skinned.Owner.Parent!.Name = name;
        if (skinned.label is Label caption)
            Translated(caption, key);
        return skinned.GetComponent<Button>()!;
    }

    internal static Label Translated(Label label, string key)
    {
        // Written here at once as well, because the component added next may be enabled before its
        // key is set.
        label.Text = LanguageTexts.Script(key);
        label.Owner.AddComponent<ScriptTextLabel>().key = key;
        return label;
    }
}

/// <summary>Writes its key's client text each time its label shows, so a template made before a language change still reads right.</summary>
public sealed class ScriptTextLabel : Behaviour
{
    public string key = string.Empty;

    protected override void OnEnabled()
    {
        // An empty or missing translation leaves the present text standing instead of blanking the
        // label.
        if (GetComponent<Label>() is { } label && LanguageTexts.Script(key) is { Length: > 0 } text)
            label.Text = text;
    }
}
