using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

public sealed partial class UnitProductionTrainingComponent
{
    /// <summary>A row: the portrait of the troops in training, what they are over the time left, and the speed-up button.</summary>
    public static UnitProductionTrainingComponent CreateTemplate(SceneObject holder)
    {
        var line = BuildUi.Row("Training Row", holder, 132, 20);
        var component = line.AddComponent<UnitProductionTrainingComponent>();
        var portrait = BuildUi.Box("Portrait", line, 112, 112);
        component.icon = UiFactory.Create("Icon", portrait).AddComponent<Image>();
        UiFactory.Stretch(component.icon.RectTransform, 6);
        (component.icon.PreserveAspect, component.icon.RaycastTarget) = (true, false);
        ThemeWidgets.Frame(portrait, ThemeColors.Gold);
        var texts = BuildUi.Column("Texts", line, 4);
        BuildUi.Size(texts, -1, 132, 1);
        component.unitName = BuildUi.Text(texts, "Description", ThemeMetrics.BodySize);
        component.unitName.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(component.unitName.Owner, -1, 56);
        component.remainingTime = ThemeWidgets.Number(texts, string.Empty, ThemeMetrics.BodySize);
        (component.remainingTime.Owner.Name, component.remainingTime.Alignment) = ("Time Left", TextAlignment.MiddleLeft);
        BuildUi.Size(component.remainingTime.Owner, -1, 48);
        (component.speedUp, component.speedupIcon, component.buttonText) = UnitTrainingComponent.SpeedUp(line);
        return component;
    }
}
