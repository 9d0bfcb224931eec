using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The cost buttons of the build and upgrade parts: a line with an icon and the time or price over a big skinned button.</summary>
internal static class CostButtonTemplates
{
    public const float Width = 460f;

    public static CostContainerButton Create(SceneObject parent, string name, FlexibleUIButtonSkin skin, bool premium)
    {
        var column = BuildUi.Column(name, parent, 8);
        BuildUi.Size(column, Width, 190);
        var costButton = column.AddComponent<CostContainerButton>();
        var line = BuildUi.Row("Information", column, 64, 12, ChildAlignment.MiddleCenter);
        costButton.informationImage = premium
            ? BuildUi.Badge(line, "Icon", 56, Korvath.Engine.UI.ResourceColors.Gloomore)
            : BuildUi.Picture(line, "Icon", 0, 56);
        costButton.informationText = ThemeWidgets.Number(line, string.Empty, ThemeMetrics.BodySize + 2);
        costButton.informationText.Owner.Name = "Information Text";
        BuildUi.Size(costButton.informationText.Owner, Width - 80, 56);
        costButton.informationText.Alignment = premium ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter;
        var button = BuildUi.Button(column, "Action", skin, Width, 112);
        (costButton.button, costButton.buttonText) = (button.Button, (Label)button.label!);
        costButton.buttonFrame = button.Image;
        return costButton;
    }

    /// <summary>Two cost buttons side by side: normal at the left, instant (premium) at the right.</summary>
    public static (CostContainerButton Normal, CostContainerButton Instant, SceneObject NormalPanel) Pair(SceneObject parent)
    {
        var row = BuildUi.Row("Buttons", parent, 200, 40, ChildAlignment.MiddleCenter);
        var normal = Create(row, "Normal", ButtonSkins.Primary, premium: false);
        var instant = Create(row, "Instant", ButtonSkins.Premium, premium: true);
        return (normal, instant, normal.Owner);
    }
}
