using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class UnitComponent
{
    public static readonly Vector2 Size = new(172, 186);

    /// <summary>A framed portrait with the count on a dark plate across its foot.</summary>
    public static UnitComponent CreateTemplate(SceneObject holder)
    {
        var tile = UiFactory.Create("Unit", holder);
        tile.RectTransform!.SizeDelta = Size;
        var portrait = UiFactory.Create("Portrait", tile).AddComponent<Image>();
        (portrait.PreserveAspect, portrait.RaycastTarget) = (true, false);
        TroopLayout.Pin(portrait.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(156, 156));
        var frame = UiFactory.Create("Frame", tile);
        TroopLayout.Pin(frame.RectTransform!, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(164, 164));
        ThemeWidgets.Frame(frame, ThemeColors.Border);
        var plate = UiFactory.Panel(tile, ThemeColors.Backdrop.WithAlpha(0.8f));
        plate.Owner.Name = "Plate";
        TroopLayout.Pin(plate.RectTransform, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(140, 48));
        var amount = ThemeWidgets.Number(plate.Owner, string.Empty, ThemeMetrics.SmallSize);
        amount.Owner.Name = "Amount";
        var component = tile.AddComponent<UnitComponent>();
        (component.unitPortrait, component.unitAmount) = (portrait, amount);
        return component;
    }
}
