/*
 * Builds the price widget in code from a factory button, reusing its label for the amount and
 * adding an icon. It shows no price yet: an Init call supplies the cost and registers the click.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

public sealed partial class CostComponent
{
    /// <summary>The price widget's template: a button holding the icon on the left and the amount beside it.</summary>
    public static CostComponent Create(SceneObject parent)
    {
        var button = UiFactory.Button(parent, string.Empty);
        button.Owner.Name = "Cost";
        button.Owner.RectTransform!.SizeDelta = new Vector2(240, 64);
        // Looked up before the renaming below, after which this name no longer finds it.
        var label = button.Owner.Find("Label")!.GetComponent<Label>()!;
        label.Owner.Name = "Amount";
        var icon = UiFactory.Create("Icon", button.Owner).AddComponent<Image>();
        var iconRect = icon.RectTransform;
        iconRect.AnchorMin = new Vector2(0, 0.5f);
        iconRect.AnchorMax = new Vector2(0, 0.5f);
        iconRect.SizeDelta = new Vector2(48, 48);
        iconRect.AnchoredPosition = new Vector2(36, 0);
        // Lets a tap on the icon reach the button behind it.
        icon.RaycastTarget = false;
        var widget = button.Owner.AddComponent<CostComponent>();
        widget.currencyIcon = icon;
        widget.currencyValue = label;
        widget.currencyButton = button;
        return widget;
    }
}
