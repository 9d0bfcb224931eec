/*
 * Builds the reward tile in code, with its inner measures taken as fractions of the size, so one
 * method serves tiles of different sizes. Children are added from back to front: plate, frame,
 * icon, quantity strip. The tile is returned inactive and its icon disabled; filling the component
 * shows the first, and an arriving sprite the second.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class IapRewardComponent
{
    public const float Size = 150f;

    /// <summary>A square tile: a raised plate in a frame, the icon over it and the quantity on a dark strip along its foot.</summary>
    public static IapRewardComponent CreateTemplate(SceneObject holder, float size = Size)
    {
        var tile = BuildUi.Box("Reward Tile", holder, size, size);
        tile.RectTransform!.SizeDelta = new Vector2(size, size);
        UiFactory.Panel(tile, PanelStyle.Row).Owner.Name = "Plate";
        var frame = ThemeWidgets.Frame(tile, RarityColors.Common);
        var icon = UiFactory.Create("Icon", tile).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, size * 0.14f);
        // Raises the icon's lower edge to make room for the strip. At size 150 the inset is 21 and
        // the lower edge moves up another 18.
        icon.RectTransform.OffsetMin += new Vector2(0, size * 0.12f);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var strip = UiFactory.Create("Quantity Strip", tile).AddComponent<Image>();
        // The strip is anchored to the foot and spans the width less 6 at each side. At size 150
        // it is 45 high and sits 6 above the edge.
        var stripRect = strip.RectTransform;
        (stripRect.AnchorMin, stripRect.AnchorMax, stripRect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (stripRect.SizeDelta, stripRect.AnchoredPosition) = (new Vector2(-12, size * 0.3f), new Vector2(0, 6));
        (strip.Color, strip.RaycastTarget) = (ThemeColors.Backdrop.WithAlpha(0.75f), false);
        var quantity = UiFactory.Label(strip.Owner, string.Empty, MathF.Round(size * 0.22f));
        quantity.Owner.Name = "Quantity";
        UiFactory.Stretch(quantity.RectTransform);
        (quantity.Alignment, quantity.Font, quantity.TabularDigits, quantity.Color) = (TextAlignment.MiddleCenter, ThemeFonts.Title, true, ThemeColors.Text);
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = tile.AddComponent<RaycastArea>();
        // OnCreated hooks the button and skips a null one, so the tile is switched off before the
        // component is added and its fields are set while it is off.
        tile.SetActive(false);
        var component = tile.AddComponent<IapRewardComponent>();
        (component.itemFrame, component.icon, component.qualityText, component.tileButton) = (frame, icon, quantity, button);
        return component;
    }
}
