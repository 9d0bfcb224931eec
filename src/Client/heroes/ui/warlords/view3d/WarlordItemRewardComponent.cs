/*
 * Builds the inactive template of an item tile, which Warlord3DTemplates makes once and keeps as
 * ItemRewardWidget. The background, the icon and the count are stacked in that order, with the
 * count's plate borrowed from WarlordRewardComponent so both kinds of tile match. Nothing here
 * fills the tile; the public fields are there for the code that does.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>An item's icon on its background with its count; the warlord toast fills it.</summary>
public sealed class WarlordItemRewardComponent : Behaviour
{
    public const float Size = 120f;

    public Label? amount;
    public Image? background;
    public Image? icon;

    public static WarlordItemRewardComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Box("Warlord Item Reward Component", holder, Size, Size);
        root.RectTransform!.SizeDelta = new Vector2(Size, Size);
        var component = root.AddComponent<WarlordItemRewardComponent>();
        component.background = UiFactory.Create("Background", root).AddComponent<Image>();
        UiFactory.Stretch(component.background.RectTransform);
        (component.background.Color, component.background.RaycastTarget) = (ThemeColors.Border, false);
        // Starts disabled for want of a sprite, so whoever sets one must enable the image too.
        component.icon = UiFactory.Create("Icon", root).AddComponent<Image>();
        UiFactory.Stretch(component.icon.RectTransform, 12);
        (component.icon.PreserveAspect, component.icon.RaycastTarget, component.icon.Enabled) = (true, false, false);
        (_, component.amount) = WarlordRewardComponent.Plate(root);
        root.SetActive(false);
        return component;
    }
}
