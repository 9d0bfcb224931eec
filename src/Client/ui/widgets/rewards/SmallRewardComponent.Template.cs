/*
 * Builds the reward tile in code and wires its parts into the component's fields. Frame and icon
 * start hidden, as they have no sprite yet; SetIcon enables the icon once one arrives. Sizes are
 * mostly fractions of the tile's side, so the layout scales with it.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class SmallRewardComponent
{
    public const float Size = 112f;

    /// <summary>A square button: the rarity frame and the icon on a raised plate, the amount on a dark strip along the foot.</summary>
    public static SmallRewardComponent CreateTemplate(SceneObject holder, float size = Size)
    {
        var tile = BuildUi.Box("Small Reward", holder, size, size);
        tile.RectTransform!.SizeDelta = new Vector2(size, size);
        UiFactory.Panel(tile, PanelStyle.Row).Owner.Name = "Plate";
        var frame = UiFactory.Create("Frame", tile).AddComponent<Image>();
        UiFactory.Stretch(frame.RectTransform);
        (frame.RaycastTarget, frame.Enabled) = (false, false);
        var icon = UiFactory.Create("Icon", tile).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, size * 0.14f);
        // Lifts the icon's lower edge by a further 12 % of the side, 13.44 at the default 112, to
        // leave room for the amount.
        icon.RectTransform.OffsetMin += new Vector2(0, size * 0.12f);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var strip = UiFactory.Create("Amount Strip", tile).AddComponent<Image>();
        // Anchored across the foot: 8 narrower than the tile, 4 above its lower edge and, at size
        // 112, 33.6 high.
        var stripRect = strip.RectTransform;
        (stripRect.AnchorMin, stripRect.AnchorMax, stripRect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (stripRect.SizeDelta, stripRect.AnchoredPosition) = (new Vector2(-8, size * 0.3f), new Vector2(0, 4));
        (strip.Color, strip.RaycastTarget) = (ThemeColors.Backdrop.WithAlpha(0.75f), false);
        var amount = UiFactory.Label(strip.Owner, string.Empty, MathF.Round(size * 0.24f));
        amount.Owner.Name = "Amount";
        UiFactory.Stretch(amount.RectTransform);
        (amount.Alignment, amount.Font, amount.TabularDigits, amount.Color) = (TextAlignment.MiddleCenter, ThemeFonts.Title, true, ThemeColors.Text);
        // Frame, icon and strip ignore raycasts, so this area over the tile serves as the button's
        // target.
        var face = tile.AddComponent<RaycastArea>();
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = face;
        var component = tile.AddComponent<SmallRewardComponent>();
        (component.rewardFrame, component.rewardImage, component.rewardText, component.detailsButton) = (frame, icon, amount, button);
        // On an active tile OnEnabled ran before detailsButton was set and registered nothing; an
        // inactive one registers when enabled.
        if (tile.ActiveInHierarchy)
            component.RegisterClick();
        return component;
    }
}
