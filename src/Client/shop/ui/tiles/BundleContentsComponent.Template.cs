/*
 * Builds the object tree of one bundle entry in code: a horizontal row with a framed icon, a text
 * column that takes the spare width, and a rank group. CreateTemplate hands the parts to the
 * component's fields and returns the entry inactive, so its user has to switch it on before it
 * shows. The icon and the rank group start hidden as well; the component shows them once it has a
 * sprite or a warlord to put there.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class BundleContentsComponent
{
    public const float Height = 100f;
    public const float DefaultWidth = 460f;
    private const float IconSize = 84f;
    private const float MinWidth = 240f;

    /// <summary>The icon in its frame at the left, the name over the quantity beside it, a warlord's skull and rank at the right; the whole entry is its tooltip button.</summary>
    public static BundleContentsComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Row("Contents Entry", holder, Height, 14);
        BuildUi.Size(root, DefaultWidth, Height).MinWidth = MinWidth;
        // The 8 units of padding above and below leave 100 - 16 = 84, which is just the icon's
        // height.
        root.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(10, 10, 8, 8);
        var badge = BuildUi.Box("Icon Holder", root, IconSize, IconSize);
        UiFactory.Panel(badge, PanelStyle.Row).Owner.Name = "Plate";
        var frame = ThemeWidgets.Frame(badge, ThemeColors.Border);
        var icon = UiFactory.Create("Icon", badge).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 10);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var texts = BuildUi.Column("Texts", root, 2);
        BuildUi.Size(texts, -1, IconSize, 1);
        var name = BuildUi.Text(texts, "Name", ThemeMetrics.SmallSize);
        (name.RichText, name.Color, name.Overflow) = (true, ThemeColors.Text, TextOverflow.Ellipsis);
        // Name and quantity fit the column with their gap: 42 + 2 + 38 = 82 of 84.
        BuildUi.Size(name.Owner, -1, 42);
        var quantity = BuildUi.Text(texts, "Quantity", ThemeMetrics.SmallSize);
        (quantity.Font, quantity.Color, quantity.TabularDigits) = (ThemeFonts.Title, ThemeColors.GoldLight, true);
        BuildUi.Size(quantity.Owner, -1, 38);
        var rank = BuildUi.Row("Warlord Rank", root, IconSize, 4, ChildAlignment.MiddleCenter);
        // The skull, the gap and the rank text fill this width exactly: 44 + 4 + 48 = 96.
        BuildUi.Size(rank, 96, IconSize);
        var skull = BuildUi.Picture(rank, "Rarity Skull", 44, 44);
        var rankText = BuildUi.Text(rank, "Rank", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        (rankText.Font, rankText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(rankText.Owner, 48, 44);
        rank.SetActive(false);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = root.AddComponent<RaycastArea>();
        // The root goes inactive before the component is added, so the references below are set
        // while the entry is off.
        root.SetActive(false);
        var entry = root.AddComponent<BundleContentsComponent>();
        (entry.icon, entry.frame, entry.itemName, entry.quantityLabel, entry.tooltipButton) = (icon, frame, name, quantity, button);
        (entry.warlordRankContainer, entry.raritySkull, entry.soulRankText) = (rank, skull, rankText);
        return entry;
    }
}
