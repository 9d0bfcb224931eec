using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Dialogs;

namespace Korvath.UI.Panels;

/// <summary>What the warlord level boxes share: button skins by type, captioned values and the window they steer.</summary>
internal static class WarlordLevelWidgets
{
    /// <summary>The message box resources' skin of the type, or the theme's own before they exist.</summary>
    public static void Skin(FlexibleUIButton? button, ButtonSkinType type)
    {
        if (button == null)
            return;
        var skin = NotificationBoxResources.Current?.GetFlexibleUISkin(type)
            ?? (type == ButtonSkinType.Premium ? ButtonSkins.Premium : ButtonSkins.Primary);
        button.SetSkin(skin);
    }

    public static bool IsPremiumSkin(FlexibleUIButton? button) =>
        button?.skin != null && (button.skin == ButtonSkins.Premium || button.skin == NotificationBoxResources.Current?.GetFlexibleUISkin(ButtonSkinType.Premium));

    /// <summary>
    /// The warlord window around a panel, or, for a panel shown elsewhere, the registry's warlord window,
    /// opened; <paramref name="enter"/> puts it into its state.
    /// </summary>
    public static void Steer(Component panel, Action<WarlordPanel> enter)
    {
        if (panel.Owner.GetComponentInParent<WarlordPanel>(true) is { } around)
        {
            enter(around);
            return;
        }
        if (Windows.Instance?.GetWarlordWindow() is not { } result)
            return;
        enter(result.contentPanel);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(result.window, true);
    }

    /// <summary>A caption above a value, in a column of a box's header row.</summary>
    public static Label Fact(SceneObject row, string name, string captionKey, float width)
    {
        var column = BuildUi.Column(name, row, 0);
        BuildUi.Size(column, width, -1);
        var caption = ScriptCaption.Attach(BuildUi.Text(column, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter), captionKey, upper: true);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 40);
        var value = BuildUi.Text(column, "Value", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (value.Font, value.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(value.Owner, -1, 64);
        return value;
    }

    /// <summary>A box's gold heading, read from the client texts.</summary>
    public static Label Heading(SceneObject parent, string name, string key) =>
        ScriptCaption.Attach(BuildUi.Heading(parent, name), key, upper: true);

    /// <summary>A chevron turned to point at what comes next, in a box of its own so the layout stays square.</summary>
    public static Image Arrow(SceneObject parent, string name, float size)
    {
        var box = BuildUi.Box(name, parent, size, size);
        var arrow = UiFactory.Create("Chevron", box).AddComponent<Image>();
        (arrow.Sprite, arrow.Color, arrow.RaycastTarget, arrow.PreserveAspect) = (Korvath.UI.Troops.TroopSprites.Arrow, ThemeColors.GoldLight, false, true);
        UiFactory.Stretch(arrow.RectTransform);
        arrow.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI / 2);
        box.AddComponent<Image>().Enabled = false;
        return box.GetComponent<Image>()!;
    }

    public static bool IsAtMaxLevel(Carrier carrier)
    {
        var rank = CarrierUtils.CalculateRank(carrier, out var level);
        var maxRank = CarrierUtils.CalculateMaxRank(carrier, out var maxLevel);
        return rank >= maxRank && level >= maxLevel;
    }
}
