/*
 * Builds the tile for one troop stack: backing, portrait, border, count plate and click area,
 * layered in that order because later siblings draw over earlier ones. The finished parts are
 * stored in the component's fields, which SetUnit and SetEventUnit fill in.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class ArmyTroopComponent
{
    public static readonly Vector2 Size = new(164, 188);

    /// <summary>A framed portrait button with the count on a dark plate across its foot.</summary>
    public static ArmyTroopComponent CreateTemplate(SceneObject holder)
    {
        var tile = UiFactory.Create("Troop", holder);
        tile.RectTransform!.SizeDelta = Size;
        var plateBack = UiFactory.Panel(tile, PanelStyle.Row);
        plateBack.Owner.Name = "Back";
        TroopLayout.Pin(plateBack.RectTransform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(156, 156));
        // Disabled until a portrait is set, so an empty tile shows no blank image. At 144 within
        // the 156 backing, the offset of 6 leaves an even margin: (156 - 144) / 2.
        var icon = UiFactory.Create("Portrait", tile).AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        TroopLayout.Pin(icon.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(144, 144));
        var frame = UiFactory.Create("Border", tile);
        TroopLayout.Pin(frame.RectTransform!, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(156, 156));
        var border = ThemeWidgets.Frame(frame, ThemeColors.Border);
        // The tile is 188 high and the portrait frame 156, leaving 32 below it; the 48 high plate
        // therefore overlaps the frame by 16.
        var plate = UiFactory.Panel(tile, ThemeColors.Backdrop.WithAlpha(0.85f));
        plate.Owner.Name = "Plate";
        TroopLayout.Pin(plate.RectTransform, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(136, 48));
        var amount = ThemeWidgets.Number(plate.Owner, string.Empty, ThemeMetrics.SmallSize + 2);
        amount.Owner.Name = "Quantity";
        // Makes the whole tile pressable, including the strip beside the plate, and serves as the
        // button's target graphic.
        var face = tile.AddComponent<RaycastArea>();
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = face;
        var component = tile.AddComponent<ArmyTroopComponent>();
        (component.troopButton, component.troopBorderImage, component.troopIcon, component.troopQuantityText) = (button, border, icon, amount);
        return component;
    }
}
