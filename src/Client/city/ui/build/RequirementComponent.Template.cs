/*
 * Builds the row that the other half of the class fills, and stores each made element in the field
 * that SetRequirement and RefreshRequirement write to. Tick and go-to button are both created
 * here; HandleRequirementButton later decides which of them is seen.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class RequirementComponent
{
    /// <summary>
    /// Shared by the row and its text column. The name (52) and the detail line (44) take 96 of it,
    /// so raising either by more than 16 needs a higher row.
    /// </summary>
    private const float RowHeight = 112f;

    /// <summary>The row's template: icon badge, name over the level line, then the tick or the go-to button at the right.</summary>
    public static RequirementComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Requirement", holder, RowHeight, 20);
        var component = row.AddComponent<RequirementComponent>();
        component.requirementImage = BuildUi.Badge(row, "Icon", 88, ThemeColors.PanelRaised, BadgeShape.Square);
        var texts = BuildUi.Column("Texts", row, 0);
        BuildUi.Size(texts, -1, RowHeight, 1);
        component.requirementName = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize);
        BuildUi.Size(component.requirementName.Owner, -1, 52);
        component.requirementDetail = BuildUi.Text(texts, "Detail", ThemeMetrics.SmallSize);
        BuildUi.Size(component.requirementDetail.Owner, -1, 44);
        // Takes no raycasts, so the mark doesn't catch taps.
        var tick = BuildUi.Box("Tick", row, 72, 72).AddComponent<Image>();
        (tick.Sprite, tick.Color, tick.PreserveAspect, tick.RaycastTarget) = (ThemeSprites.CheckMark, ThemeColors.Success, true, false);
        component.tickImage = tick;
        var go = BuildUi.Button(row, "Go", ButtonSkins.Secondary, 150, 80);
        go.buttonSound = Events.ButtonSound.Secondary;
        component.requirementButton = go.Button;
        return component;
    }
}
