using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The content templates of the dismantle confirmation and the component location popup, made once per
/// engine host under an inactive holder that survives scene loads, the first time either is asked for.
/// </summary>
public sealed class DismantleTemplates : TemplateHolder
{
    private static DismantleTemplates? current;

    private DismantleTemplates(SceneObject holder)
        : base(holder)
    {
        Dismantle = DismantleEquipmentWindow.CreateTemplate(holder);
        ComponentLocation = ComponentLocationWindow.CreateTemplate(holder);
    }

    public DismantleEquipmentWindow Dismantle { get; }

    public ComponentLocationWindow ComponentLocation { get; }

    public static DismantleTemplates Get() => Get(ref current, "Dismantle Templates", holder => new DismantleTemplates(holder));
}
