using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A running study as a row of the research screens: the structure window's researcher row on a raised surface.</summary>
internal static class ResearchTimerRow
{
    public static BuilderComponent Create(SceneObject holder)
    {
        var row = BuilderComponent.CreateTemplate(holder);
        var surface = row.Owner.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        if (row.GetComponent<HorizontalLayoutGroup>() is { } layout)
            layout.Padding = new LayoutPadding(20, 20, 12, 12);
        BuildUi.Size(row.Owner, -1, 144);
        row.Owner.SetActive(false);
        return row;
    }
}
