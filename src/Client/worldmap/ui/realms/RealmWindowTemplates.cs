using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>The realm list's and the relocation windows' content templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class RealmWindowTemplates : TemplateHolder
{
    private static RealmWindowTemplates? current;

    private RealmWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public RealmViewPanel RealmView => field ??= RealmViewPanel.CreateTemplate(Holder);

    public RealmInfoPanel RealmInfo => field ??= RealmInfoPanel.CreateTemplate(Holder);

    public RealmRelocatePanel Relocate => field ??= RealmRelocatePanel.CreateTemplate(Holder);

    public UnableToRelocateWindow Unable => field ??= UnableToRelocateWindow.CreateTemplate(Holder);

    public CityTeleportedPanel CityTeleported => field ??= CityTeleportedPanel.CreateTemplate(Holder);

    public static RealmWindowTemplates Get() => Get(ref current, "Realm Window Templates", holder => new RealmWindowTemplates(holder));
}
