/*
 * Builds the inactive card that the craft view is copied from and hands each piece to the view's
 * fields, so the runtime code reaches them without looking anything up by name. CreateTemplate
 * works from top to bottom: the gear stage, the links, the component grid, then the action row,
 * and the small builders below it each return or store one piece. Everything that depends on the
 * gear or on a reply starts hidden or fully transparent, and the view switches it on later. Array
 * positions are a contract here: slots match their ready marks, and links match their glows and
 * the columns of linkTable.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class CraftingContainer
{
    /// <summary>
    /// Changing this also means changing linkTable, which has one row for each count from 0 to 6,
    /// and Links, which builds six links of its own accord.
    /// </summary>
    public const int SlotCount = 6;
    private const float LargePicture = 260f;
    private const float SmallPicture = 170f;

    /// <summary>
    /// A card: the gear on its glow (the current level beside it when upgrading), the six links under it,
    /// the component tiles three to a row, and the currency cost beside the main button.
    /// </summary>
    public static CraftingContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Crafting", holder, PanelStyle.Card);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 20;
        var view = card.AddComponent<CraftingContainer>();
        var stage = BuildUi.Row("Gear Stage", card, LargePicture + 78, 28, ChildAlignment.MiddleCenter);
        var upgrade = view.upgradePart = BuildUi.Row("Upgrade Part", stage, LargePicture + 78, 20, ChildAlignment.MiddleCenter);
        (view.currentGearFrame, view.currentGearIcon, view.currentRarityText, _) = Picture(upgrade, "Current Gear", SmallPicture, false);
        var arrow = BuildUi.Text(upgrade, "Upgrade Arrow", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (arrow.Text, arrow.Color, arrow.Font) = ("\u25B6", ThemeColors.Gold, ThemeFonts.Body.Bold);
        BuildUi.Size(arrow.Owner, 60, SmallPicture);
        // Hidden until Init finds that it is upgrading; a craft shows the large picture alone.
        upgrade.SetActive(false);
        // The glows come back as shine, glow box, glow front, and are unpacked by position below.
        // They are only non-null because this call asks for them.
        var (frame, icon, rarity, glows) = Picture(stage, "Gear", LargePicture, true);
        (view.gearFrame, view.gearIcon, view.gearRarityText) = (frame, icon, rarity);
        (view.shine, view.glowBox, view.glowFront) = (glows![0], glows[1], glows[2]);
        Links(view, card);
        var grid = ForgeTiles.Grid(card, "Component Slots", 3, 24);
        (view.slots, view.slotReadyMarks) = (new GearCraftingComponent[SlotCount], new SceneObject[SlotCount]);
        // One index serves both arrays: the mark at i is a child of the tile at i, so hiding the
        // tile hides its mark as well.
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = view.slots[i] = ForgePageTemplates.ComponentTile(grid.Owner);
            slot.Owner.Name = "Slot " + (i + 1);
            view.slotReadyMarks[i] = ReadyMark(slot.Owner);
        }
        Actions(view, card);
        card.SetActive(false);
        return view;
    }

    // A framed picture with the rarity under it; the large one carries the three glows the forge lights.
    private static (Image Frame, Image Icon, Label Rarity, Image[]? Glows) Picture(SceneObject parent, string name, float size, bool withGlows)
    {
        // The glows reach past the picture: the rarity sits clear of them.
        var column = BuildUi.Column(name, parent, 22);
        // The extra 78 holds the gap and the rarity line: for the large picture 260 + 22 + 48 =
        // 330, which fits in the 338 that the stage row is given.
        BuildUi.Size(column, size + 40, size + 78);
        var box = BuildUi.Box("Picture", column, size, size);
        Image[]? glows = null;
        if (withGlows)
        {
            // These two are made before the backing so that they lie behind the picture, and their
            // negative insets let them show around its edge, by 18 and by 8.
            var glowBox = Glow(box, "Glow Box", ThemeColors.GoldLight.WithAlpha(0f), -18);
            var shine = Glow(box, "Shine", ThemeColors.Gold.WithAlpha(0f), -8);
            // The last place is filled further down, because the front glow must be created after
            // the icon to lie over it.
            glows = [shine, glowBox, null!];
        }
        var backing = UiFactory.Panel(box, ThemeColors.PanelRaised);
        backing.Owner.Name = "Backing";
        UiFactory.Stretch(backing.RectTransform, 6);
        var frame = ThemeWidgets.Frame(box, ThemeColors.Gold);
        var icon = UiFactory.Create("Icon", box).AddComponent<Image>();
        // The inset grows with the picture, so both sizes keep the same proportions: 31.2 on the
        // large one, 20.4 on the small one.
        UiFactory.Stretch(icon.RectTransform, size * 0.12f);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        if (glows != null)
            glows[2] = Glow(box, "Glow Front", ThemeColors.GoldLight.WithAlpha(0f), 10);
        var rarity = BuildUi.Text(column, "Rarity", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        rarity.Font = ThemeFonts.Title;
        BuildUi.Size(rarity.Owner, size + 40, 48);
        return (frame, icon, rarity, glows);
    }

    /// <summary>
    /// Callers pass a colour with zero alpha, so a glow is invisible until the view raises its
    /// alpha. It ignores raycasts so that it can't catch clicks meant for what it covers.
    /// </summary>
    private static Image Glow(SceneObject box, string name, Color color, float inset)
    {
        var glow = UiFactory.Panel(box, color);
        (glow.Owner.Name, glow.RaycastTarget) = (name, false);
        UiFactory.Stretch(glow.RectTransform, inset);
        return glow;
    }

    // Three links each side of the middle, innermost first: left 1 and right 1 sit by the middle.
    private static void Links(CraftingContainer view, SceneObject card)
    {
        var row = BuildUi.Row("Links", card, 14, 18, ChildAlignment.MiddleCenter);
        var left = new SceneObject[3];
        var right = new SceneObject[3];
        var glows = new Image[6];
        // Counts down because the row is filled from left to right: left 3 must be added first to
        // end up outermost. Left links take the even glow places and right links the odd ones, so
        // left 2 (i = 1) gets 2 and right 2 gets 3.
        for (var i = 2; i >= 0; i--)
            left[i] = Link(row, "Link Left " + (i + 1), glows, i * 2);
        BuildUi.Box("Link Middle", row, 40, 14);
        for (var i = 0; i < 3; i++)
            right[i] = Link(row, "Link Right " + (i + 1), glows, i * 2 + 1);
        // Same order as the glows and as the columns of linkTable; ShowLinks pairs them by index
        // alone.
        view.links = [left[0], right[0], left[1], right[1], left[2], right[2]];
        view.linkGlows = glows;
    }

    /// <summary>
    /// The glow is a child of the link, so switching the link on or off takes its glow along, while
    /// the glow's alpha can be driven for all six regardless of which are shown.
    /// </summary>
    private static SceneObject Link(SceneObject row, string name, Image[] glows, int index)
    {
        var box = BuildUi.Box(name, row, 120, 14);
        var bar = box.AddComponent<Image>();
        (bar.Color, bar.RaycastTarget) = (ThemeColors.Gold, false);
        var glow = UiFactory.Panel(box, ThemeColors.GoldLight.WithAlpha(0f));
        (glow.Owner.Name, glow.RaycastTarget) = ("Link Glow", false);
        UiFactory.Stretch(glow.RectTransform, -4);
        glows[index] = glow;
        box.SetActive(false);
        return box;
    }

    // The mark on a tile whose stock covers an upgrade's cost.
    private static SceneObject ReadyMark(SceneObject tile)
    {
        var badge = ThemeWidgets.Badge(tile, BadgeShape.Circle, ThemeColors.Success, 48);
        badge.Owner.Name = "Ready";
        // Anchor and pivot all sit in the tile's top right corner, and the offset pulls the badge
        // 10 inwards on both axes.
        var rect = badge.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -10));
        var tick = UiFactory.Label(badge.Owner, "\u2713", ThemeMetrics.SmallSize);
        (tick.Font, tick.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        UiFactory.Stretch(tick.RectTransform);
        // FillSlot turns it on, and only for an upgrade.
        badge.Owner.SetActive(false);
        return badge.Owner;
    }

    // The currency cost at the left, the main button at the right with the cog that turns on it while waiting.
    private static void Actions(CraftingContainer view, SceneObject card)
    {
        var row = BuildUi.Row("Actions", card, 110, 16, ChildAlignment.MiddleCenter);
        var cost = BuildUi.Row("Cost", row, 96, 10, ChildAlignment.MiddleRight);
        BuildUi.Size(cost, -1, 96, 1);
        view.costIcon = BuildUi.Picture(cost, "Cost Icon", 72, 72);
        view.costText = ThemeWidgets.Number(cost, string.Empty, ThemeMetrics.BodySize + 4);
        view.costText.Owner.Name = "Cost Text";
        BuildUi.Size(view.costText.Owner, -1, 96);
        var button = view.mainButton = BuildUi.Button(row, "Forge", ButtonSkins.Primary, 380, 104);
        // Stretched over the button so that the cog placed in it by OnStarted is centred on the
        // button.
        var holder = UiFactory.Create("Cog Holder", button.Owner);
        UiFactory.Stretch(holder.RectTransform!);
        view.cogHolder = holder.Transform;
        // Only a pattern to copy: it stays inactive under the card, and the cog that turns is the
        // copy made in OnStarted.
        view.cogTemplate = Cog(card);
        BuildUi.Spring(row);
    }

    private static SceneObject Cog(SceneObject parent)
    {
        var cog = UiFactory.Create("Loading Cog", parent);
        var rect = cog.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(64, 64));
        var image = cog.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (WidgetSprites.Spinner, ThemeColors.GoldLight, false);
        cog.AddComponent<Spinner>();
        // Without this the cog would claim a place in the card's vertical layout whenever it was
        // active there.
        cog.AddComponent<LayoutElement>().IgnoreLayout = true;
        cog.SetActive(false);
        return cog;
    }
}
