using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The templates of the champion's screens, made once per engine host on first use; the window registry
/// makes one content of each and reuses it.
/// </summary>
public sealed class HeroPanelMap : TemplateHolder
{
    private static HeroPanelMap? current;

    private HeroPanelMap(SceneObject holder)
        : base(holder)
    {
    }

    public HeroPanel heroPanelTemplate => field ??= HeroPanel.CreateTemplate(Holder);

    public HeroMainPanel heroMainPanelTemplate => field ??= HeroMainPanel.CreateTemplate(Holder);

    public HeroStatsPanel heroStatsPanelTemplate => field ??= HeroStatsPanel.CreateTemplate(Holder);

    public HeroRevivePopup heroReviveTemplate => field ??= HeroRevivePopup.CreateTemplate(Holder);

    public static HeroPanelMap Get() => Get(ref current, "Hero Panel Map", holder => new HeroPanelMap(holder));
}
