using Korvath.Engine;
using Korvath.UI.Marches;

namespace Korvath.UI.Panels;

/// <summary>The content templates of the rally windows and of the march's troop list, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class RallyWindowTemplates : TemplateHolder
{
    private static RallyWindowTemplates? current;

    private RallyWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public RallyPanel Rally => field ??= RallyPanel.CreateTemplate(Holder);

    public RallyInfoPanel RallyInfo => field ??= RallyInfoPanel.CreateTemplate(Holder);

    public RallyGeneralInfoPanel RallyGeneralInfo => field ??= RallyGeneralInfoPanel.CreateTemplate(Holder);

    public CancelRallyPopupPanel CancelRally => field ??= CancelRallyPopupPanel.CreateTemplate(Holder);

    public MarchTroopInfoPanel MarchTroopInfo => field ??= MarchTroopInfoPanel.CreateTemplate(Holder);

    public static RallyWindowTemplates Get() => Get(ref current, "Rally Window Templates", holder => new RallyWindowTemplates(holder));
}
