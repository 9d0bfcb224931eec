using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels.Build;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The card every cost part is made of: a header, the resource prices, the item rows and the two cost buttons.</summary>
internal sealed class CostSectionTemplate
{
    public const string headerKey = "costs_text";

    public CostSectionTemplate(SceneObject holder, string name, StructureSectionTemplates parts)
    {
        Card = BuildUi.Card(name, holder);
        Header = BuildUi.Heading(Card, "Header");
        Costs = CostRows.CreateParent(Card);
        Items = SceneObject.Instantiate(parts.Items, Card);
        (Normal, Instant, NormalPanel) = CostButtonTemplates.Pair(Card);
    }

    public SceneObject Card { get; }
    public Label Header { get; }
    public Transform Costs { get; }
    public BuildItemRequirementContainer Items { get; }
    public CostContainerButton Normal { get; }
    public CostContainerButton Instant { get; }
    public SceneObject NormalPanel { get; }

    /// <summary>An image over the normal button, clear until an upgrade plays its glow.</summary>
    public Image Glow(string name, Korvath.Engine.Maths.Color color)
    {
        var image = UiFactory.Panel(NormalPanel, color.WithAlpha(0f));
        (image.Owner.Name, image.RaycastTarget) = (name, false);
        image.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        return image;
    }
}
