/*
 * Builds the inactive object trees that the tier reward list copies at run time, from the list
 * down to a single reward entry. The container's template calls the row's, which calls the
 * entry's, and each stores the parts it made in the fields that Init fills later. Templates are
 * left switched off: the container activates each header and row copy itself, and an entry is
 * activated by its own Bind. EntrySize is shared by rows and entries, so changing it resizes both.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeTierRewardContainer
{
    /// <summary>
    /// Side of the square entry. The row's line is 16 taller, 120 + 16 = 136, while the medal
    /// column and the rewards strip take the 120 as it is.
    /// </summary>
    public const float EntrySize = 120f;

    /// <summary>The list with its header, row and entry templates under it, inactive until a challenge is given.</summary>
    public static ChallengeTierRewardContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Tier Rewards", holder, 12);
        var container = column.AddComponent<ChallengeTierRewardContainer>();
        var templates = UiFactory.Create("Templates", column);
        // Whatever sits under this holder stays hidden even if it is active itself, so the copies
        // are made under the container's own object instead.
        templates.SetActive(false);
        container.headerTemplate = Header(templates);
        container.challengeTierRewardComponent = ChallengeTierRewardComponent.CreateTemplate(templates);
        column.SetActive(false);
        return container;
    }

    /// <summary>A list's title line in the heading face.</summary>
    public static StandardVerticalContainer Header(SceneObject parent)
    {
        var row = BuildUi.Box("Header", parent, -1, 64);
        var header = row.AddComponent<StandardVerticalContainer>();
        header.headerText = BuildUi.Heading(row, "Header Text");
        UiFactory.Stretch(header.headerText.RectTransform);
        row.SetActive(false);
        return header;
    }
}

public sealed partial class ChallengeTierRewardComponent
{
    public static ChallengeTierRewardComponent CreateTemplate(SceneObject parent)
    {
        var card = BuildUi.Card("Tier Row", parent, PanelStyle.Row);
        card.GetComponent<VerticalLayoutGroup>()!.Padding = LayoutPadding.All(16);
        var row = card.AddComponent<ChallengeTierRewardComponent>();
        var line = BuildUi.Row("Line", card, ChallengeTierRewardContainer.EntrySize + 16, 16);
        var medal = BuildUi.Column("Medal", line, 4);
        BuildUi.Size(medal, 170, ChallengeTierRewardContainer.EntrySize);
        row.tierIcon = BuildUi.Badge(medal, "Tier Icon", 72, ThemeColors.Gold);
        row.tierText = BuildUi.Text(medal, "Tier Name", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        row.tierText.Font = ThemeFonts.Title;
        var entries = BuildUi.Row("Rewards", line, ChallengeTierRewardContainer.EntrySize, 12);
        BuildUi.Size(entries, 0, ChallengeTierRewardContainer.EntrySize, 1);
        row.rewardsTransform = entries.Transform;
        // The entry template hangs under the card, not under the Rewards strip, so it is never
        // among the entries that Spawn places there.
        row.tierRewardObject = ChallengeTierRewardObject.CreateTemplate(card);
        card.SetActive(false);
        return row;
    }
}

public sealed partial class ChallengeTierRewardObject
{
    public static ChallengeTierRewardObject CreateTemplate(SceneObject parent)
    {
        var size = ChallengeTierRewardContainer.EntrySize;
        var box = BuildUi.Box("Reward", parent, size, size);
        var entry = box.AddComponent<ChallengeTierRewardObject>();
        var plate = box.AddComponent<SurfaceImage>();
        (plate.Sprite, plate.Type, plate.Color) = (ThemeStyles.SpriteOf(PanelStyle.Card), Engine.Rendering.ImageMode.Sliced, Engine.Maths.Color.White);
        entry.rewardButton = box.AddComponent<Button>();
        // A plain frame until the item's rarity frame arrives; currencies and caches keep it.
        entry.rewardFrame = ThemeWidgets.Frame(box, ThemeColors.Border);
        entry.rewardFrame.Owner.Name = "Frame";
        // The insets set how far each picture keeps from the entry's edge: the warlord's frame at
        // 0 spans the box, and the portrait at 10 sits inside it.
        entry.rewardIcon = Layer(box, "Icon", 18);
        entry.carrierFrame = Layer(box, "Warlord Frame", 0);
        entry.carrierSprite = Layer(box, "Warlord", 10);
        entry.quantityImageHolder = UiFactory.Create("Quantity", box).AddComponent<Image>();
        // Anchored to the bottom edge across the full width: a 120 wide entry gives a strip of 120
        // - 8 = 112 by 38, raised 4 from the edge.
        var rect = entry.quantityImageHolder.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-8, 38), new Vector2(0, 4));
        (entry.quantityImageHolder.Color, entry.quantityImageHolder.RaycastTarget) = (ThemeColors.Backdrop.WithAlpha(0.75f), false);
        entry.rewardItemQuantity = UiFactory.Label(entry.quantityImageHolder.Owner, string.Empty, ThemeMetrics.SmallSize * 0.85f);
        (entry.rewardItemQuantity.Owner.Name, entry.rewardItemQuantity.Alignment, entry.rewardItemQuantity.Font) = ("Quantity Text", TextAlignment.MiddleCenter, ThemeFonts.Body.Bold);
        UiFactory.Stretch(entry.rewardItemQuantity.RectTransform);
        var info = UiFactory.Create("Warlord Info", box);
        // Same place and size as the quantity strip. The two don't meet, because showing a warlord
        // switches the quantity holder off and this one on.
        var infoRect = info.RectTransform!;
        (infoRect.AnchorMin, infoRect.AnchorMax, infoRect.Pivot, infoRect.SizeDelta, infoRect.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-8, 38), new Vector2(0, 4));
        entry.carrierInfoHolder = info;
        entry.raritySkull = UiFactory.Create("Rarity Skull", info).AddComponent<Image>();
        // A 34 square skull fits the 38 high strip at its left, while the rank label is stretched
        // over the whole strip and centred.
        BuildUi.AtLeft(entry.raritySkull.RectTransform, 4, new Vector2(34, 34));
        (entry.raritySkull.Enabled, entry.raritySkull.RaycastTarget, entry.raritySkull.PreserveAspect) = (false, false, true);
        entry.soulRankText = UiFactory.Label(info, string.Empty, ThemeMetrics.SmallSize * 0.85f);
        (entry.soulRankText.Owner.Name, entry.soulRankText.Alignment, entry.soulRankText.Font, entry.soulRankText.Color) = ("Rank", TextAlignment.MiddleCenter, ThemeFonts.Title, ThemeColors.GoldLight);
        UiFactory.Stretch(entry.soulRankText.RectTransform);
        // Only the warlord Init activates this, so items, currencies and caches keep it hidden.
        info.SetActive(false);
        box.SetActive(false);
        return entry;
    }

    // An image over the whole entry, hidden until its sprite arrives.
    private static Image Layer(SceneObject box, string name, float inset)
    {
        // Ignoring raycasts leaves touches to the button on the box. The object itself stays
        // active and just the image is disabled, so a sprite's arrival needs to enable no more
        // than the image.
        var image = UiFactory.Create(name, box).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, inset);
        (image.Enabled, image.RaycastTarget, image.PreserveAspect) = (false, false, true);
        return image;
    }
}
