/*
 * Builds the tile that shows one kind of fragment: a square badge with plate, frame and icon, and
 * a count below it. CreateTemplate stores the frame, icon and count label in the element's fields,
 * which SetSubtype and UpdateDisplay fill later.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// A framed badge with the fragment's icon and the count in gold under it.
public sealed partial class WarlordCullRewardElement
{
    public const float Width = 150f;
    public const float Height = 196f;
    private const float BadgeSize = 120f;

    public static WarlordCullRewardElement CreateTemplate(SceneObject holder)
    {
        var tile = BuildUi.Box("Warlord Cull Reward Element", holder, Width, Height);
        var element = tile.AddComponent<WarlordCullRewardElement>();
        var badge = UiFactory.Create("Badge", tile);
        // Centred across the tile: (150 - 120) / 2 = 15 on either side. It ends at 4 + 120 = 124,
        // eight above the count.
        UpgradeStructureInformationComponent.Place(badge.RectTransform!, (Width - BadgeSize) / 2, 4, BadgeSize, BadgeSize);
        var plate = UiFactory.Panel(badge, PanelStyle.Row);
        plate.Owner.Name = "Plate";
        UiFactory.Stretch(plate.RectTransform);
        // Gold is just the starting colour; SetSubtype gives the frame its rarity colour.
        element.background = ThemeWidgets.Frame(badge, ThemeColors.Gold);
        element.soulImage = UiFactory.Create("Soul", badge).AddComponent<Image>();
        UiFactory.Stretch(element.soulImage.RectTransform, 14);
        (element.soulImage.PreserveAspect, element.soulImage.RaycastTarget, element.soulImage.Enabled) = (true, false, false);
        element.soulRewardText = ThemeWidgets.Number(tile, "0", ThemeMetrics.BodySize + 4);
        element.soulRewardText.Owner.Name = "Count";
        UpgradeStructureInformationComponent.Place(element.soulRewardText.RectTransform, 0, 132, Width, 56);
        tile.SetActive(false);
        return element;
    }
}
