/*
 * Builds the object tree of a landmark row in code and stores its pieces in the fields of
 * LandmarkElement and its child components; the data comes later through LandmarkElement.Init.
 * Create lays out the row surface and main button, then the watermark and borders, the portrait,
 * the middle column and the right area, calling a private builder for the larger blocks. Markers
 * and emblems are not placed in the row but made under the holder and kept as templates. The three
 * state blocks start inactive.
 */
using Korvath.Engine.Rendering;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

/// <summary>
/// Builds one landmark row: the ruler's portrait at the left, name, stars and ruler in the middle, the
/// banner, the state and its block at the right, the row itself the main button.
/// </summary>
internal static class LandmarkElementTemplate
{
    public const float Height = 236f;
    public const string YouSprite = "landmark_you_marker";
    public const string YourAllianceSprite = "landmark_your_alliance_marker";
    public const string PlayerRulerKey = "landmark_list_player_ruler_label";

    /// <summary>
    /// The holder is the parent of the row and also of the marker and emblem templates the row
    /// refers to, so those templates have to live as long as rows use them.
    /// </summary>
    public static LandmarkElement Create(SceneObject holder)
    {
        var root = UiFactory.Create("Landmark Row", holder);
        BuildUi.Size(root, -1, Height);
        var surface = root.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        var element = root.AddComponent<LandmarkElement>();
        // The button sits on the root, so the row as a whole opens the landmark view, while the
        // portrait and banner carry buttons of their own.
        var main = root.AddComponent<Button>();
        (main.TargetGraphic, main.Colors) = (surface, ThemeStyles.ButtonColors);
        element.mainButton = main;
        // The watermark and borders take no raycasts, so they do not stand between a click and the
        // row's button.
        element.background = Watermark(root);
        element.topBorder = Border(root, "Top Border", top: true);
        element.bottomBorder = Border(root, "Bottom Border", top: false);
        // The holder is passed along with the row because the portrait needs a place for its
        // marker template.
        element.portrait = Portrait(root, holder, out element.profileButton);
        // The portrait ends at 22 + 164 = 186, so a left inset of 196 leaves a gap of 10. The
        // right inset of 360 clears the right area, which reaches 24 + 320 = 344 in from the edge.
        var middle = Area(root, "Middle", 196, 360);
        var column = BuildUi.Column("Lines", middle, 6, new LayoutPadding(0, 0, 18, 0));
        UiFactory.Stretch(column.RectTransform!);
        element.nameLabel = BuildUi.Heading(column, "Name");
        element.nameLabel.BestFit = true;
        element.stars = LandmarkMapTemplate.Stars(column, 34);
        element.rulerInfo = RulerInfo(column);
        // A positive width selects the fixed-width form of Area, which ignores the left value; -1
        // only fills the position.
        var right = Area(root, "Right", -1, 24, 320);
        element.banner = Banner(right, holder, out element.bannerButton);
        element.cityStateLabel = BuildUi.Text(right, "State", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        element.cityStateLabel.Font = ThemeFonts.Title;
        // The banner reaches 10 + 112 = 122 in from the right edge, so an offset of 140 leaves 18
        // between it and the label.
        Place(element.cityStateLabel.RectTransform, new Vector2(1, 1), new Vector2(-140, -20), new Vector2(300, 56), new Vector2(1, 1));
        // The timer, health and alliance blocks are stretched over this same rectangle. That works
        // because SetStateBlock activates at most one of them.
        var block = UiFactory.Create("State Block", right);
        Place(block.RectTransform!, new Vector2(1, 0), new Vector2(0, 24), new Vector2(300, 96), new Vector2(1, 0));
        element.shieldTimerContainer = ShieldTimer(block);
        element.healthBarContainer = HealthBar(block);
        element.allianceInfoContainer = AllianceInfo(block);
        return element;
    }

    /// <summary>
    /// Makes a full-height area in one of two ways: with a positive width it is pinned to the row's
    /// right edge, otherwise it stretches between the left and right insets and grows with the row.
    /// </summary>
    private static SceneObject Area(SceneObject row, string name, float left, float right, float width = -1)
    {
        var area = UiFactory.Create(name, row);
        var rect = area.RectTransform!;
        // The anchors and pivot all lie on the right edge, so the inset becomes a negative x
        // position and the width grows leftwards from there.
        if (width > 0)
        {
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f));
            (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-right, 0), new Vector2(width, 0));
            return area;
        }
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(left, 0), new Vector2(-right, 0));
        return area;
    }

    /// <summary>
    /// Both anchors are set to one point, so the size given is the real size and does not depend on
    /// the parent. The position is the offset from that point to the pivot; where pivot and anchor
    /// are equal, a zero offset puts the element flush against that edge or corner.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, pivot);
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
    }

    /// <summary>
    /// A faint picture behind the row's content, at 6 per cent opacity. It starts disabled because
    /// it has no sprite until SetStyle requests one.
    /// </summary>
    private static Image Watermark(SceneObject row)
    {
        var image = UiFactory.Create("Background", row).AddComponent<Image>();
        // The anchor lies at 62 per cent of the row's width and half its height, so the picture
        // keeps its relative place when the row's width changes.
        Place(image.RectTransform, new Vector2(0.62f, 0.5f), Vector2.Zero, new Vector2(220, 220), new Vector2(0.5f));
        (image.PreserveAspect, image.RaycastTarget, image.Color, image.Enabled) = (true, false, Color.White.WithAlpha(0.06f), false);
        return image;
    }

    private static Image Border(SceneObject row, string name, bool top)
    {
        var image = UiFactory.Create(name, row).AddComponent<Image>();
        var rect = image.RectTransform;
        // The value serves as both anchor and pivot height: 1 for the top edge, 0 for the bottom.
        // The horizontal anchors run from 0.04 to 0.96 with no added width, so a row 1000 wide
        // gets a border of 920. The offset of 4 moves the border inwards, down from the top or up
        // from the bottom.
        var edge = top ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.04f, edge), new Vector2(0.96f, edge), new Vector2(0.5f, edge));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, top ? -4 : 4), new Vector2(0, 6));
        (image.RaycastTarget, image.Enabled) = (false, false);
        return image;
    }

    /// <summary>
    /// Builds the portrait block and hands its button back through the out parameter, because the
    /// click handler belongs to LandmarkElement and not to the portrait component.
    /// </summary>
    private static LandmarkElementRulerPortrait Portrait(SceneObject row, SceneObject holder, out Button? button)
    {
        var block = UiFactory.Create("Portrait", row);
        // A block 164 high centred in a row of 236 leaves 36 above and below.
        Place(block.RectTransform!, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(164, 164), new Vector2(0, 0.5f));
        var portrait = block.AddComponent<LandmarkElementRulerPortrait>();
        portrait.portraitFrame = block.AddComponent<Image>();
        (portrait.portraitFrame.Enabled, portrait.portraitFrame.Color) = (false, Color.White);
        // The face takes no raycasts, so the frame behind it, which is the button's target
        // graphic, is left to receive the click.
        portrait.portrait = UiFactory.Create("Face", block).AddComponent<Image>();
        UiFactory.Stretch(portrait.portrait.RectTransform, 14);
        (portrait.portrait.PreserveAspect, portrait.portrait.RaycastTarget, portrait.portrait.Enabled) = (true, false, false);
        button = block.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (portrait.portraitFrame, ThemeStyles.ButtonColors);
        // This empty object only reserves the marker's place, 6 below the bottom edge; the marker
        // itself is a template under the holder.
        var you = UiFactory.Create("You", block);
        Place(you.RectTransform!, new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(64, 64), new Vector2(0.5f, 0));
        portrait.playerYouIndicatorTransform = you.Transform;
        portrait.playerYouIndicatorTemplate = Marker(holder, "You Marker", YouSprite, 64);
        return portrait;
    }

    private static LandmarkElementRulerInfo RulerInfo(SceneObject column)
    {
        var line = BuildUi.Row("Ruler", column, 44, 10);
        var info = line.AddComponent<LandmarkElementRulerInfo>();
        // Both captions are built on the line, each with its own language key, ahead of the shared
        // name label.
        info.npcRulerLabel = LandmarkMapTemplate.Translated(BuildUi.Text(line, "Computer Ruler", ThemeMetrics.SmallSize), LandmarkMapTemplate.RulerKey);
        info.playerRulerLabel = LandmarkMapTemplate.Translated(BuildUi.Text(line, "Player Ruler", ThemeMetrics.SmallSize), PlayerRulerKey);
        info.npcRulerLabel.Color = info.playerRulerLabel.Color = ThemeColors.TextMuted;
        // Best fit lets a long name shrink, but not below size 18.
        info.rulerName = BuildUi.Text(line, "Ruler Name", ThemeMetrics.SmallSize + 2);
        (info.rulerName.Color, info.rulerName.BestFit, info.rulerName.BestFitMinSize) = (ThemeColors.Text, true, 18);
        BuildUi.Size(info.rulerName.Owner, -1, 44, 1);
        return info;
    }

    /// <summary>
    /// Builds the emblem's place and its button, and returns the button separately for the same
    /// reason as the portrait's.
    /// </summary>
    private static LandmarkElementBanner Banner(SceneObject right, SceneObject holder, out Button? button)
    {
        var block = UiFactory.Create("Banner", right);
        Place(block.RectTransform!, new Vector2(1, 1), new Vector2(-10, -16), new Vector2(112, 112), new Vector2(1, 1));
        // A button needs a graphic to be hit, and this block has no visible one of its own. The
        // image is fully transparent but takes raycasts, and the button has no transition because
        // there is nothing visible to tint.
        var hit = block.AddComponent<Image>();
        (hit.Color, hit.RaycastTarget) = (Color.White.WithAlpha(0f), true);
        button = block.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (hit, SelectableTransition.None);
        var banner = block.AddComponent<LandmarkElementBanner>();
        // Both kinds of emblem share the block as their parent, so either appears in the same
        // place.
        banner.npcBannerTransform = banner.allianceBannerTransform = block.Transform;
        banner.npcBannerTemplate = LandmarkTemplates.Emblem(holder, 82);
        banner.allianceBannerTemplate = AllianceEmblemElement.CreateTemplate(holder, 112);
        var corner = UiFactory.Create("Corner", block);
        Place(corner.RectTransform!, new Vector2(0, 0), new Vector2(-8, -8), new Vector2(52, 52), new Vector2(0, 0));
        // The siege marker and the own-alliance marker share one corner slot of 52 by 52, set 8
        // outside the banner's lower left corner.
        banner.besiegedIndicatorTransform = banner.yourAllianceIndicatorTransform = corner.Transform;
        banner.besiegedIndicatorTemplate = Marker(holder, "Besieged Marker", LandmarkMapTemplate.SiegeSign, 52);
        banner.yourAllianceIndicatorTemplate = Marker(holder, "Your Alliance Marker", YourAllianceSprite, 52);
        return banner;
    }

    /// <summary>
    /// Makes a marker template under the holder. It is stretched over its parent, so a copy takes
    /// the size of the slot it is put in.
    /// </summary>
    private static SceneObject Marker(SceneObject holder, string name, string sprite, float size)
    {
        var marker = UiFactory.Create(name, holder);
        UiFactory.Stretch(marker.RectTransform!);
        var image = marker.AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        SpriteResourceUtils.SetLandmarkBundleImage(sprite, image, true);
        return marker;
    }

    /// <summary>
    /// Builds the countdown block used for both the shielded and the abdicated states, with the
    /// icon at the left and the time at the right.
    /// </summary>
    private static LandmarkElementShieldTimer ShieldTimer(SceneObject block)
    {
        var row = UiFactory.Create("Shield Timer", block);
        UiFactory.Stretch(row.RectTransform!);
        var timer = row.AddComponent<LandmarkElementShieldTimer>();
        var icon = UiFactory.Create("Icon", row).AddComponent<Image>();
        Place(icon.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(44, 44), new Vector2(0, 0.5f));
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        SpriteResourceUtils.SetLandmarkBundleImage(LandmarkMapTemplate.ShieldSign, icon, true);
        timer.iconImage = icon;
        // Tabular digits have equal widths, which keeps the text from shifting as the countdown
        // runs.
        timer.timerText = BuildUi.Text(row, "Timer", ThemeMetrics.SmallSize, TextAlignment.MiddleRight, wrap: true);
        (timer.timerText.Color, timer.timerText.TabularDigits) = (ThemeColors.GoldLight, true);
        // In a block 300 wide, the icon's 44 and the text's 250 leave 6 between them.
        Place(timer.timerText.RectTransform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(250, 96), new Vector2(1, 0.5f));
        // Inactive from the start, so a row that has not been filled shows no state block;
        // SetStateBlock switches it on.
        row.SetActive(false);
        return timer;
    }

    /// <summary>
    /// Builds the block for a besieged landmark: the percentage at the top and the bar below it, 18
    /// above the bottom edge.
    /// </summary>
    private static LandmarkElementHealthBar HealthBar(SceneObject block)
    {
        var row = UiFactory.Create("Health", block);
        UiFactory.Stretch(row.RectTransform!);
        var health = row.AddComponent<LandmarkElementHealthBar>();
        health.healthBarLabel = BuildUi.Text(row, "Percent", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        (health.healthBarLabel.Color, health.healthBarLabel.TabularDigits) = (ThemeColors.Text, true);
        Place(health.healthBarLabel.RectTransform, new Vector2(1, 1), Vector2.Zero, new Vector2(300, 44), new Vector2(1, 1));
        var track = UiFactory.Create("Track", row);
        Place(track.RectTransform!, new Vector2(1, 0), new Vector2(0, 18), new Vector2(300, ThemeMetrics.BarHeight + 4), new Vector2(1, 0));
        health.healthBar = ThemeWidgets.Bar(track, ThemeColors.Success, 1f);
        row.SetActive(false);
        return health;
    }

    /// <summary>
    /// Builds the block for a conquered landmark whose holder has an alliance.
    /// </summary>
    private static LandmarkElementAllianceInfo AllianceInfo(SceneObject block)
    {
        var row = UiFactory.Create("Alliance", block);
        UiFactory.Stretch(row.RectTransform!);
        var info = row.AddComponent<LandmarkElementAllianceInfo>();
        info.factionIcon = UiFactory.Create("Faction", row).AddComponent<Image>();
        // The icon's 48 and the texts' 240 leave 12 between them in a width of 300.
        Place(info.factionIcon.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(48, 48), new Vector2(0, 0.5f));
        (info.factionIcon.PreserveAspect, info.factionIcon.RaycastTarget, info.factionIcon.Enabled) = (true, false, false);
        info.allianceTag = BuildUi.Text(row, "Tag", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        info.allianceTag.Color = ThemeColors.Info;
        Place(info.allianceTag.RectTransform, new Vector2(1, 1), Vector2.Zero, new Vector2(240, 44), new Vector2(1, 1));
        info.allianceName = BuildUi.Text(row, "Name", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        (info.allianceName.Color, info.allianceName.BestFit, info.allianceName.BestFitMinSize) = (ThemeColors.Text, true, 18);
        // The tag hangs from the top and the name stands on the bottom: 44 + 48 = 92 of the
        // block's 96, so the two lines do not overlap.
        Place(info.allianceName.RectTransform, new Vector2(1, 0), Vector2.Zero, new Vector2(240, 48), new Vector2(1, 0));
        row.SetActive(false);
        return info;
    }
}
