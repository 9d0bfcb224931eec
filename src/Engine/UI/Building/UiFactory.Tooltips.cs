using System.Numerics;

namespace Korvath.Engine.UI;

// Buttons that explain.
public static partial class UiFactory
{
    private const float InfoBadgeSize = 56f;

    /// <summary>
    /// A round blue "i" button a touch target wide ("Info") whose <see cref="Tooltip"/> says
    /// <paramref name="text"/> while the pointer is over it or presses it.
    /// </summary>
    public static Button InfoButton(SceneObject parent, string text)
    {
        var obj = Create("Info", parent);
        obj.RectTransform!.SizeDelta = new Vector2(ThemeMetrics.MinTouchSize);
        obj.AddComponent<RaycastArea>();
        var badge = ThemeWidgets.Badge(obj, BadgeShape.Circle, ThemeColors.Info, InfoBadgeSize);
        var glyph = Label(badge.Owner, "i", ThemeMetrics.BodySize);
        glyph.Font = ThemeFonts.Body.Bold;
        var button = obj.AddComponent<ThemedButton>();
        (button.TargetGraphic, button.Colors) = (badge, ThemeStyles.ButtonColors);
        obj.AddComponent<Tooltip>().Text = text;
        return button;
    }
}
