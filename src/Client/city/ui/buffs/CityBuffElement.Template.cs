/*
 * Builds one buff row out of scene objects and hands back the CityBuffElement on it, with
 * sliderText, slider and button already set. No click handler is attached here and no time is
 * written: Init does the first, and Init or RefreshTimeRemaining the second, on those same three
 * fields.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class CityBuffElement
{
    /// <summary>The row's template: the time left over its bar, and the details button at the right.</summary>
    public static CityBuffElement CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Box("City Buff", holder, -1, 96);
        var element = row.AddComponent<CityBuffElement>();
        UiFactory.Panel(row, PanelStyle.Row).Owner.Name = "Backing";
        var timer = UiFactory.Create("Timer", row);
        // The timer fills the row except for insets; the right one adds the button's 24 margin,
        // its MinTouchSize width and a 16 gap, so text and bar end before the button.
        var rect = timer.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(24, 12), new Vector2(-24 - ThemeMetrics.MinTouchSize - 16, -12));
        element.sliderText = UiFactory.Label(timer, string.Empty, ThemeMetrics.SmallSize + 2);
        (element.sliderText.Owner.Name, element.sliderText.Alignment, element.sliderText.Color) = ("Time Left", TextAlignment.UpperLeft, ThemeColors.GoldLight);
        element.slider = ThemeWidgets.Bar(timer, ThemeColors.Gold, 0);
        // Anchored along the timer's bottom edge; a width delta of 0 makes the bar follow the
        // timer's width.
        var bar = element.slider.Owner.RectTransform!;
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (bar.AnchoredPosition, bar.SizeDelta) = (Vector2.Zero, new Vector2(0, ThemeMetrics.BarHeight));
        var details = UiFactory.Button(row, "i", ButtonStyle.Secondary);
        details.Owner.Name = "Details";
        var place = details.Owner.RectTransform!;
        (place.AnchorMin, place.AnchorMax, place.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        (place.AnchoredPosition, place.SizeDelta) = (new Vector2(-24, 0), new Vector2(ThemeMetrics.MinTouchSize));
        element.button = details;
        return element;
    }
}
