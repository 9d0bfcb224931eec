/*
 * Builds the reward row in layers, the backing first so that the texts lie over it, and stores
 * each element in the field the other half of the class uses. Both labels start empty and get
 * their text from Init.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class RewardComponent
{
    /// <summary>The row's template: the label at the left and the quantity at the right, over a raised backing.</summary>
    public static RewardComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Box("Reward", holder, -1, 76);
        var component = row.AddComponent<RewardComponent>();
        component.background = UiFactory.Panel(row, PanelStyle.Row);
        component.background.Owner.Name = "Backing";
        // The right offset of -340 keeps the label clear of the end of the row, where the
        // right-aligned quantity stands.
        component.mainLabel = UiFactory.Label(row, string.Empty, ThemeMetrics.SmallSize + 2);
        (component.mainLabel.Owner.Name, component.mainLabel.Alignment) = ("Label", TextAlignment.MiddleLeft);
        (component.mainLabel.RectTransform.OffsetMin, component.mainLabel.RectTransform.OffsetMax) = (new System.Numerics.Vector2(24, 0), new System.Numerics.Vector2(-340, 0));
        component.quantityLabel = UiFactory.Label(row, string.Empty, ThemeMetrics.SmallSize + 2);
        (component.quantityLabel.Owner.Name, component.quantityLabel.Alignment, component.quantityLabel.Color) = ("Quantity", TextAlignment.MiddleRight, ThemeColors.GoldLight);
        (component.quantityLabel.RectTransform.OffsetMin, component.quantityLabel.RectTransform.OffsetMax) = (new System.Numerics.Vector2(400, 0), new System.Numerics.Vector2(-24, 0));
        // Needed for upgrades: upgradeFormat wraps the old value and the change in colour and bold
        // tags, which would otherwise be shown as plain characters. Amounts without tags keep the
        // gold set above.
        component.quantityLabel.RichText = true;
        component.divider = UiFactory.Panel(row, ThemeColors.Border);
        component.divider.Owner.Name = "Divider";
        // Anchored along the full bottom edge and 48 narrower than the row, centred by its pivot:
        // in a row 1000 wide the line is 952 wide with 24 free at each side, the same inset as the
        // texts.
        var line = component.divider.RectTransform;
        (line.AnchorMin, line.AnchorMax, line.Pivot, line.SizeDelta, line.AnchoredPosition) = (new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(-48, 2), System.Numerics.Vector2.Zero);
        component.divider.RaycastTarget = false;
        return component;
    }
}
