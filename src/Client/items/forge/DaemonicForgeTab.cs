using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>One tab of the forge: its button, and the page it puts under the forge's content when chosen.</summary>
public abstract class DaemonicForgeTab : Behaviour
{
    /// <summary>Set in the template.</summary>
    public StandardTab? tab;

    public abstract void SetStructure(StructureDaemonicForgeContainer container, Structure structure);

    /// <summary>A live copy of the page template under the forge's content, handed to the forge to own.</summary>
    protected static T? Spawn<T>(T? template, StructureDaemonicForgeContainer container) where T : Component
    {
        if (template == null || container.content == null)
            return null;
        var page = SceneObject.Instantiate(template, container.content.Owner);
        page.Owner.SetActive(true);
        container.AddComponent(page.Owner);
        return page;
    }
}
