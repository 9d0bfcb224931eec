using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.CityScene;

/// <summary>The "+amount" label that rises over a collected lump: a small world-space canvas on an anchor.</summary>
public static class HarvestLabel
{
    public static (SceneObject Container, Label Text) Build(SceneObject anchor)
    {
        var canvas = UiFactory.WorldCanvas("Harvest", anchor, new Vector2(220, 70), StructureCanvasTemplates.WorldUnitsPerCanvasUnit);
        var label = UiFactory.Label(canvas.Owner, "+0", 44);
        label.Font = ThemeFonts.Body.Bold;
        label.Color = ResourceColors.Gloomore;
        return (canvas.Owner, label);
    }
}
