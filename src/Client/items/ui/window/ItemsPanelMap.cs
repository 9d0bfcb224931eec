using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The holder of the items window's template, one per engine host, kept across scene loads.</summary>
public sealed class ItemsPanelMap : TemplateHolder
{
    private static ItemsPanelMap? current;

    private ItemsPanelMap(SceneObject holder)
        : base(holder)
    {
    }

    public ItemsPanel itemsPanelTemplate => field ??= ItemsPanel.CreateTemplate(Holder);

    public static ItemsPanelMap Get() => Get(ref current, "Items Panel Map", holder => new ItemsPanelMap(holder));
}
