/*
 * Shows one warlord reward as a tile and builds the template it is copied from. CreateTemplate
 * wires up the fields and leaves the tile inactive; Init then fills a copy, writing the count at
 * once and the portrait when its sprite arrives. Plate builds the count's strip for this tile and
 * for WarlordItemRewardComponent.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>A warlord's square portrait with how many came, as the reward toast lists them.</summary>
public sealed class WarlordRewardComponent : Behaviour
{
    public const float Size = 120f;

    public Image? icon;
    public SceneObject? value;
    public Label? amount;

    public void Init(string carrierSubtype, int quantity)
    {
        if (amount != null)
            amount.Text = LanguageTexts.Number(quantity);
        if (icon != null)
            SpriteResourceManager.GetCarrierSprite(carrierSubtype, true, (_, sprite) =>
            {
                // The sprite may come after the tile is gone, hence the check. The image is
                // enabled only together with its sprite, as the template leaves it off.
                if (icon is { IsDestroyed: false })
                    (icon.Sprite, icon.Enabled) = (sprite, true);
            });
    }

    public static WarlordRewardComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Box("Warlord Reward Component", holder, Size, Size);
        root.RectTransform!.SizeDelta = new Vector2(Size, Size);
        UiFactory.Stretch(UiFactory.Panel(root, PanelStyle.Row).RectTransform);
        var component = root.AddComponent<WarlordRewardComponent>();
        component.icon = UiFactory.Create("Icon", root).AddComponent<Image>();
        UiFactory.Stretch(component.icon.RectTransform, 8);
        (component.icon.PreserveAspect, component.icon.RaycastTarget, component.icon.Enabled) = (true, false, false);
        (component.value, component.amount) = Plate(root);
        root.SetActive(false);
        return component;
    }

    // The count on a dark plate across the tile's foot, shared with the item tile.
    internal static (SceneObject Plate, Label Amount) Plate(SceneObject root)
    {
        // Anchored to the bottom edge at full width and 40 high, a third of the 120 tile. Both
        // tiles call this after making their icon, so the plate is the later sibling. The plate
        // itself is returned as well because this tile keeps it in value; the item tile discards
        // it.
        var plate = UiFactory.Panel(root, ThemeColors.Backdrop.WithAlpha(0.75f));
        plate.Owner.Name = "Value";
        var rect = plate.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 40), Vector2.Zero);
        var amount = ThemeWidgets.Number(plate.Owner, string.Empty, ThemeMetrics.SmallSize);
        amount.Owner.Name = "Amount";
        UiFactory.Stretch(amount.RectTransform);
        return (plate.Owner, amount);
    }
}
