/*
 * Builds one ring as an object pinned to the strip, with its pictures as children, and returns its
 * component with the references filled in. Build makes the layers from back to front: disc, track,
 * fill, icon, then the gap marks. Picture makes a layer stretched over the ring, At a small mark
 * on its rim. The marks are made once and hidden; the indicator switches them later as the timer
 * counts change.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>
/// One ring indicator of the timer strip: a dark track, the busy share drawn over it in the kind's colour,
/// the kind's icon inside, and gap marks where the ring is divided between builders, queues or trials.
/// </summary>
internal static class HudTimerRingTemplate
{
    public const float Size = 92f;
    private const float Mark = 14f;

    public static T Build<T>(SceneObject strip, string name, string icon, Color colour, int slot) where T : HudTimerIndicator, new()
    {
        var obj = UiFactory.Create(name, strip);
        // Slots are 108 apart (92 for the ring, 16 for the gap), so slot 2 starts at 16 + 216 =
        // 232. HudTimerStripLayout repeats this spacing when it packs the shown rings, so change
        // both together.
        HudRects.Pin(obj.RectTransform!, new Vector2(0, 0.5f), new Vector2(Size), new Vector2(16 + slot * (Size + 16), 0));
        obj.RectTransform!.Pivot = new Vector2(0, 0.5f);
        var ring = obj.AddComponent<T>();
        var disc = Picture(obj, "Disc", ThemeSprites.BadgeCircle, ThemeColors.Backdrop.WithAlpha(0.85f), 4);
        // Picture turns raycasts off, so the disc has to take them back to serve as the button's
        // press area.
        disc.RaycastTarget = true;
        ring.button = obj.AddComponent<Button>();
        ring.button.TargetGraphic = disc;
        ring.inactiveIndicator = Picture(obj, "Track", RingSprites.Full, ThemeColors.PanelRaised, 0);
        // Starts as an empty arc; HudRingFill swaps the sprite whenever its FillAmount is set.
        var fill = Picture(obj, "Fill", RingSprites.Arc(0), colour, 0);
        ring.activeIndicator = obj.AddComponent<HudRingFill>();
        ring.activeIndicator.image = fill;
        ring.icon = Picture(obj, "Icon", ThemeSprites.BadgeCircle, colour, 22);
        ring.icon.PreserveAspect = true;
        HudSprites.Set(ring.icon, icon);
        (ring.notchTop, ring.notchRight, ring.notchBottom, ring.notchLeft) = (At(obj, 0f), At(obj, 0.25f), At(obj, 0.5f), At(obj, 0.75f));
        // The troop ring also needs marks at thirds and fifths, which the four quarter marks can't
        // show.
        if (ring is HudCustomTimerIndicator troops)
        {
            (troops.notchOneThreee, troops.notchTwoThree) = (At(obj, 1 / 3f), At(obj, 2 / 3f));
            (troops.notchOneFive, troops.notchTwoFive, troops.notchThreeFive, troops.notchFourFive) = (At(obj, 0.2f), At(obj, 0.4f), At(obj, 0.6f), At(obj, 0.8f));
            troops.DisableCustomNotches();
        }
        ring.DisableDefaultNotches();
        return ring;
    }

    private static Image Picture(SceneObject parent, string name, Korvath.Engine.Rendering.Sprite sprite, Color colour, float inset)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (sprite, colour, false);
        UiFactory.Stretch(image.RectTransform, inset);
        return image;
    }

    /// <summary>A gap mark on the ring at <paramref name="turn"/> of a full turn, clockwise from the top.</summary>
    private static Image At(SceneObject ring, float turn)
    {
        var mark = UiFactory.Create("Notch", ring).AddComponent<Image>();
        (mark.Sprite, mark.Color, mark.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.Backdrop, false);
        // The radius is 46 - 6 = 40. Sine gives x and cosine gives y, so turn 0 lies at the top
        // (0, 40) and turn 0.25 at the right (40, 0).
        var radius = Size / 2 - 6;
        var angle = turn * 2 * MathF.PI;
        HudRects.Pin(mark.RectTransform, new Vector2(0.5f), new Vector2(Mark), new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius));
        mark.RectTransform.Pivot = new Vector2(0.5f);
        return mark;
    }
}
