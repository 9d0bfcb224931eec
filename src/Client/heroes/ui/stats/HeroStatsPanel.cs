/*
 * Shows one list in two ways, as attributes or as bonuses, under a tab strip. CreateTemplate wires
 * up the scroll area and two hidden templates; each enabling then runs Init, which replaces the
 * live strip and list with new copies and fills in the attributes. SetStats and SetBuffs refill
 * that same list, so both do nothing until Init has created it.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The champion's stats popup: a tab strip over one list that shows its attributes or the bonuses its skills and gear give.</summary>
public sealed class HeroStatsPanel : KorvathContentPanel
{
    public const string championStatsText = "hero_panel_champion_stats_header";

    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public HeroStatsTabContainer? tabContainerTemplate;
    public HeroStatsListContainer? listContainerTemplate;
    public HeroStatsTabContainer? tabContainer;
    public HeroStatsListContainer? listContainer;

    public void Init()
    {
        // The copies from the previous enabling go first, or reopening the panel would stack a
        // second strip and list under the scroll content.
        EngineUtils.RemoveNow(tabContainer?.Owner);
        EngineUtils.RemoveNow(listContainer?.Owner);
        (tabContainer, listContainer) = (null, null);
        if (scrollContentTransform == null || tabContainerTemplate == null || listContainerTemplate == null)
            return;
        tabContainer = SceneObject.Instantiate(tabContainerTemplate, scrollContentTransform.Owner);
        tabContainer.Owner.SetActive(true);
        // The list is still null here, so a SetStats or SetBuffs call made during this step would
        // return without effect.
        tabContainer.Init(this);
        listContainer = SceneObject.Instantiate(listContainerTemplate, scrollContentTransform.Owner);
        listContainer.Owner.SetActive(true);
        SetStats();
    }

    public void SetStats()
    {
        if (listContainer == null)
            return;
        listContainer.Clear();
        listContainer.PopulateStats(HeroScreens.Displayed());
        // SetBuffs may have left a captured or dead notice showing, and attributes are listed
        // whatever the champion's fate.
        listContainer.deadHeroElement?.SetActive(false);
        listContainer.capturedHeroElement?.SetActive(false);
    }

    public void SetBuffs(List<Stat> stats)
    {
        // Checked before clearing, so without a current player the list keeps what it showed.
        if (Player.GetCurrentPlayer() is not { } player || listContainer == null)
            return;
        listContainer.Clear();
        // Bonuses are listed only for a champion neither captured nor in hospital; otherwise a
        // notice stands in their place.
        switch (player.GetHeroLocation())
        {
            case HeroLocationType.Captured:
                listContainer.capturedHeroElement?.SetActive(true);
                break;
            case HeroLocationType.Hospital:
                listContainer.deadHeroElement?.SetActive(true);
                break;
            default:
                listContainer.PopulateBuffs(stats);
                listContainer.deadHeroElement?.SetActive(false);
                listContainer.capturedHeroElement?.SetActive(false);
                break;
        }
    }

    protected override void SetHeader() => SetScriptHeader(championStatsText, false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Init();
    }

    public static HeroStatsPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Hero Stats Panel", holder);
        var panel = root.AddComponent<HeroStatsPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = ScrollContent.Create(root, 16);
        var templates = UiFactory.Create("Hero Stats Templates", holder);
        // The inactive holder keeps both templates out of sight; Init activates the copies it
        // makes.
        templates.SetActive(false);
        panel.tabContainerTemplate = HeroStatsTabContainer.CreateTemplate(templates);
        panel.listContainerTemplate = HeroStatsListContainer.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}
