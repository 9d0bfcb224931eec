/*
 * Builds the conquest overview's template. The map container and the landmark list share one
 * scrolled column, while the pieces they are cloned from are made under the separate templates
 * holder.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class EmpireCitiesListPanel
{
    /// <summary>The overview's content: the landmark map and its overlay, then the rows, in one scrolled column.</summary>
    public static EmpireCitiesListPanel CreateTemplate(SceneObject holder)
    {
        var (root, _, content, templates) = ScrolledColumn.Create(holder, "Empire Cities List Panel", 20, new LayoutPadding(8, 8, 8, 40));
        var panel = root.AddComponent<EmpireCitiesListPanel>();
        panel.mapContainer = LandmarkMapTemplate.Create(content, templates);
        var list = BuildUi.Column("Landmark List", content, 14);
        panel.listContainer = list.AddComponent<LandmarkListContainer>();
        panel.listContainer.landmarkListTransform = list.Transform;
        panel.listContainer.landmarkListElementTemplate = LandmarkElementTemplate.Create(templates);
        // Switched off last, once the references above are set, so the template itself stays
        // hidden.
        root.SetActive(false);
        return panel;
    }
}
