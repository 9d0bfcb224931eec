/*
 * Builds the row that BuilderRequirementContainer copies for each working structure, and stores
 * its parts in the fields that SetStructure and SetResearch fill. The texts, the sprite and the
 * click handler are not set here, because they depend on what the row is bound to.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class BuilderComponent
{
    private const float RowHeight = 120f;

    /// <summary>The row's template: the framed picture, the name over the action and time left, and the timer button.</summary>
    public static BuilderComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Builder", holder, RowHeight, 20);
        var component = row.AddComponent<BuilderComponent>();
        var picture = BuildUi.Box("Picture", row, 104, 104);
        component.structureFrame = ThemeWidgets.Frame(picture, ThemeColors.Gold);
        // Off until the row is bound: SetStructure turns the frame on, while SetResearch keeps it
        // off.
        component.structureFrame.Enabled = false;
        component.builderImage = UiFactory.Create("Image", picture).AddComponent<Image>();
        UiFactory.Stretch(component.builderImage.RectTransform, 10);
        (component.builderImage.PreserveAspect, component.builderImage.RaycastTarget, component.builderImage.Enabled) = (true, false, false);
        var texts = BuildUi.Column("Texts", row, 0);
        BuildUi.Size(texts, -1, RowHeight, 1);
        component.structureDescription = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize);
        // Name and status take 56 and 44 in height, together 100 of the row's 120.
        BuildUi.Size(component.structureDescription.Owner, -1, 56);
        component.builderStatus = BuildUi.Text(texts, "Status", ThemeMetrics.SmallSize);
        component.builderStatus.Color = ThemeColors.TextMuted;
        BuildUi.Size(component.builderStatus.Owner, -1, 44);
        var button = BuildUi.Button(row, "Speed Up", ButtonSkins.Primary, 190, 96, withIcon: true);
        component.speedUpButton = button.Button;
        // The cast needs the button's label to be a Label; another type would throw here, when the
        // template is made.
        component.speedUpButtonText = (Label)button.label!;
        component.speedUpButtonText.FontSize = ThemeMetrics.SmallSize;
        UiFactory.Stretch(component.speedUpButtonText.RectTransform, 8);
        component.speedUpButtonImage = button.icon;
        // The icon may be missing, and there is then nothing to place.
        if (component.speedUpButtonImage != null)
            BuildUi.AtLeft(component.speedUpButtonImage.RectTransform, 63, new Vector2(64));
        return component;
    }
}
