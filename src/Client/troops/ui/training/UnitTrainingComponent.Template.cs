using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

public sealed partial class UnitTrainingComponent
{
    /// <summary>A card: the hourglass, what is in training over its bar and the time left, and the speed-up button.</summary>
    public static UnitTrainingComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Training In Progress", holder);
        var line = BuildUi.Row("Line", card, 132, 20);
        var component = card.AddComponent<UnitTrainingComponent>();
        component.timerIcon = BuildUi.Badge(line, "Icon", 96, ThemeColors.Gold);
        (component.timerIcon.Sprite, component.timerIcon.Enabled) = (TroopSprites.Hourglass, true);
        var texts = BuildUi.Column("Texts", line, 8);
        BuildUi.Size(texts, -1, 132, 1);
        component.timerText = BuildUi.Text(texts, "Description", ThemeMetrics.BodySize);
        component.timerText.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(component.timerText.Owner, -1, 48);
        component.timerProgress = TroopWidgets.Bar(texts, "Progress", ThemeColors.Gold);
        BuildUi.Size(component.timerProgress.Owner, -1, ThemeMetrics.BarHeight);
        component.timeRemainingText = ThemeWidgets.Number(texts, string.Empty, ThemeMetrics.SmallSize + 2);
        (component.timeRemainingText.Owner.Name, component.timeRemainingText.Alignment) = ("Time Left", TextAlignment.MiddleLeft);
        BuildUi.Size(component.timeRemainingText.Owner, -1, 40);
        (component.speedupButton, component.speedupIcon, component.freeCompleteText) = SpeedUp(line);
        return component;
    }

    /// <summary>The speed-up button: the hourglass glyph, or the free-finish caption in its place.</summary>
    internal static (Button, Image, Label) SpeedUp(SceneObject line)
    {
        var button = BuildUi.Button(line, "Speed Up", ButtonSkins.Primary, 200, 104);
        var icon = UiFactory.Create("Icon", button.Owner).AddComponent<Image>();
        (icon.Sprite, icon.Color, icon.RaycastTarget) = (TroopSprites.Hourglass, ThemeColors.TextDark, false);
        TroopLayout.Pin(icon.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        var free = (Label)button.label!;
        free.Owner.SetActive(false);
        return (button.Button!, icon, free);
    }
}
