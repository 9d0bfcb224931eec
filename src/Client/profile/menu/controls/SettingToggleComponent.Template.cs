using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class SettingToggleComponent
{
    public const float LevelRowHeight = 250f;

    /// <summary>The height a row takes when it is a plain switch.</summary>
    public const float SwitchRowHeight = 165f;

    private const float DotHeight = 96f;

    /// <summary>A raised row: the option's name and its switch above, its description, and the three level dots across.</summary>
    public static SettingToggleComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Setting Toggle Row", holder, PanelStyle.Row);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 8;
        card.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(28, 28, 12, 16);
        BuildUi.Size(card, -1, LevelRowHeight);
        var row = card.AddComponent<SettingToggleComponent>();
        var top = BuildUi.Row("Name Row", card, ThemeMetrics.MinTouchSize, 16);
        row.settingName = BuildUi.Text(top, "Setting Name", ThemeMetrics.BodySize);
        row.settingName.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(row.settingName.Owner, -1, ThemeMetrics.MinTouchSize, 1);
        (row.onOff, row.toggleBackground, row.toggleKnob, row.toggleTick) = SettingsSwitch.Build(top, "On Off");
        row.descriptionText = BuildUi.Text(card, "Description", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        row.descriptionText.Color = ThemeColors.TextMuted;
        row.descriptionText.Owner.SetActive(false);
        var dots = BuildUi.Row("Levels", card, DotHeight, 16);
        dots.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = true;
        row.low = Dot(dots, "Low", SettingPopupElement.low);
        row.med = Dot(dots, "Medium", SettingPopupElement.med);
        row.high = Dot(dots, "High", SettingPopupElement.high);
        card.SetActive(false);
        return row;
    }

    // A pill with a socket and its tick beside the level's name; the pill is the touch target.
    private static SettingToggleDotElement Dot(SceneObject parent, string name, string captionKey)
    {
        var pill = BuildUi.Row(name + " Dot", parent, DotHeight, 10, ChildAlignment.MiddleCenter);
        BuildUi.Size(pill, -1, DotHeight, 1);
        var dot = pill.AddComponent<SettingToggleDotElement>();
        var surface = pill.AddComponent<Image>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Color.White);
        dot.backgroundImage = surface;
        var (socket, tick) = BuildUi.ToggleMark(pill);
        BuildUi.Size(socket.Owner, 48, 48);
        dot.checkmarkImage = tick;
        dot.dotText = ScriptCaption.Attach(BuildUi.Text(pill, "Level", ThemeMetrics.SmallSize), captionKey);
        dot.button = pill.AddComponent<Button>();
        // The chosen level cannot be pressed again, yet it must read as chosen; a level out of reach is greyed by the dot itself.
        (dot.button.TargetGraphic, dot.button.Transition) = (surface, SelectableTransition.None);
        return dot;
    }
}
