/*
 * Builds the blank reward tile that RovuzKeepLevelUpPanel copies for the structures allowed and
 * the rewards received. The parts sit at fixed offsets inside a 200 by 250 box, and the widgets
 * that the Init methods write to are stored in the component's fields. Text and sprite stay empty
 * until one of those methods runs on a copy.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class LevelUpRewardComponent
{
    /// <summary>
    /// The level-up panel sizes its grid cells and its strip from these two, so a change here
    /// resizes both there.
    /// </summary>
    public const float TileWidth = 200f;
    public const float TileHeight = 250f;

    /// <summary>The tile's template: a framed badge with the icon, the quantity in gold under it and the name, all one button.</summary>
    public static LevelUpRewardComponent CreateTemplate(SceneObject parent)
    {
        var tile = BuildUi.Box("Reward Tile", parent, TileWidth, TileHeight);
        var component = tile.AddComponent<LevelUpRewardComponent>();
        var button = tile.AddComponent<Button>();
        var card = UiFactory.Panel(tile, PanelStyle.Row);
        card.Owner.Name = "Card";
        button.TargetGraphic = card;
        component.infoButton = button;
        var badge = UiFactory.Create("Badge", tile);
        // Centres the badge: (200 - 120) / 2 leaves 40 on either side.
        UpgradeStructureInformationComponent.Place(badge.RectTransform!, (TileWidth - 120) / 2, 16, 120, 120);
        component.iconFrame = ThemeWidgets.Frame(badge, ThemeColors.Gold);
        component.rewardIcon = UiFactory.Create("Icon", badge).AddComponent<Image>();
        UiFactory.Stretch(component.rewardIcon.RectTransform, 14);
        (component.rewardIcon.PreserveAspect, component.rewardIcon.RaycastTarget, component.rewardIcon.Enabled) = (true, false, false);
        component.rewardLabel = ThemeWidgets.Number(tile, string.Empty, ThemeMetrics.BodySize + 4);
        component.rewardLabel.Owner.Name = "Quantity";
        // The bands stack without overlap: badge 16 to 136, quantity 140 to 188, name 188 to 244
        // of 250.
        UpgradeStructureInformationComponent.Place(component.rewardLabel.RectTransform, 0, 140, TileWidth, 48);
        component.rewardName = UiFactory.Label(tile, string.Empty, ThemeMetrics.SmallSize - 4);
        (component.rewardName.Owner.Name, component.rewardName.Wrap, component.rewardName.Color) = ("Name", true, ThemeColors.TextMuted);
        UpgradeStructureInformationComponent.Place(component.rewardName.RectTransform, 8, 188, TileWidth - 16, 56);
        return component;
    }
}
