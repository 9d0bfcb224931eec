using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>The encampment popups' content templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class EncampmentWindowTemplates : TemplateHolder
{
    private static EncampmentWindowTemplates? current;

    private EncampmentWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public UpgradeEncampmentWindow Upgrade => field ??= UpgradeEncampmentWindow.CreateTemplate(Holder);

    public DemolishEncampmentWindow Demolish => field ??= DemolishEncampmentWindow.CreateTemplate(Holder);

    public BuildEncampmentPanel Build => field ??= BuildEncampmentPanel.CreateTemplate(Holder);

    public static EncampmentWindowTemplates Get() => Get(ref current, "Encampment Window Templates", holder => new EncampmentWindowTemplates(holder));
}
