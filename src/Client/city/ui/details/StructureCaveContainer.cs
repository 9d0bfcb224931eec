/*
 * Runs the shelter page, where the conceal and recall tabs take turns showing a troop list.
 * SetStructure stores the window and the structure, adds the footer and selects the conceal tab.
 * SetCurrentTab clears the old list, lets the tab spawn a new one through SpawnList, then binds
 * the footer to it. The footer hangs under the window, so it survives a tab change and is removed
 * when the page is disabled.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.UI.Troops;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The shelter's page: a conceal and a recall tab over the shelter's capacity, each with its list of
/// troop rows, and a footer fixed at the bottom of the window whose buttons follow the tab.
/// </summary>
public sealed partial class StructureCaveContainer : StructureDetailContainer
{
    public CaveProtectTab? unitProtectTab;
    public CaveRecallTab? unitRecallTab;
    public CaveFooterComponent? caveFooterTemplate;
    public CaveCapacityContainer? caveCapacityContainer;

    /// <summary>
    /// Holds the current tab's spawned list; the footer is kept out, so Clear leaves it standing on
    /// a tab change.
    /// </summary>
    private readonly List<SceneObject> components = [];
    private Structure? structure;
    private UpgradeStructurePanel? parent;
    private CaveFooterComponent? caveFooterInstance;

    public CaveFooterComponent? GetFooter() => caveFooterInstance;

    public List<SceneObject> GetUnitList() => components;

    public UpgradeStructurePanel? Window => parent;

    public override void SetStructure(UpgradeStructurePanel panel, Structure cave)
    {
        (structure, parent) = (cave, panel);
        // The footer has to exist before a tab is selected, because SpawnList initialises a list,
        // and SetCurrentTab binds the buttons, only when there is one.
        AddFooter();
        SetCurrentTab(unitProtectTab);
    }

    public void SetCurrentTab(CaveUnitTab? tab)
    {
        if (tab == null || structure == null)
            return;
        Clear();
        // The tab calls back into SpawnList, so its GetCaveContainer returns the new list by the
        // time the footer is bound below.
        tab.SetStructure(this, structure);
        Look(unitProtectTab, tab == unitProtectTab);
        Look(unitRecallTab, tab == unitRecallTab);
        if (caveFooterInstance == null || caveCapacityContainer == null)
            return;
        if (tab == unitProtectTab && unitProtectTab?.GetCaveContainer() is { } protect)
            caveFooterInstance.InitConceal(caveCapacityContainer, protect, parent);
        else if (unitRecallTab?.GetCaveContainer() is { } recall)
            caveFooterInstance.InitRecall(caveCapacityContainer, recall, parent);
    }

    public void OnProtectClick()
    {
        SetCurrentTab(unitProtectTab);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    public void OnRecallClick()
    {
        SetCurrentTab(unitRecallTab);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    public void AddFooter()
    {
        if (parent == null || caveFooterTemplate == null)
            return;
        caveFooterInstance = SceneObject.Instantiate(caveFooterTemplate, parent.Owner);
        caveFooterInstance.Owner.SetActive(true);
        // The room is measured on the template and given back by Lower in RemoveFooter, so the two
        // calls have to stay paired.
        ScrollFooter.Raise(parent, caveFooterTemplate.Owner.RectTransform!.SizeDelta.Y);
    }

    public void RemoveFooter()
    {
        // After a removal the field is null, so a second call ends here and Lower doesn't run
        // twice for one Raise.
        if (caveFooterInstance == null || caveFooterInstance.IsDestroyed)
            return;
        SceneObject.Destroy(caveFooterInstance.Owner);
        caveFooterInstance = null;
        if (parent != null)
            ScrollFooter.Lower(parent);
    }

    public void AddComponent(SceneObject spawned) => components.Add(spawned);

    public void Clear()
    {
        foreach (var spawned in components)
            SceneObject.Destroy(spawned);
        components.Clear();
    }

    /// <summary>A tab's list, made under the page's content and started on the capacity bar and the footer without listing twice.</summary>
    public T SpawnList<T>(T template) where T : CaveBaseContainer
    {
        var list = SceneObject.Instantiate(template, content!.Owner);
        list.Owner.SetActive(true);
        if (caveCapacityContainer != null && caveFooterInstance != null)
            list.Init(caveCapacityContainer, caveFooterInstance, false);
        // Registered so that the next Clear destroys this list before another one appears.
        AddComponent(list.Owner);
        return list;
    }

    protected override void OnCreated()
    {
        unitProtectTab?.button?.OnClick.AddListener(OnProtectClick);
        unitRecallTab?.button?.OnClick.AddListener(OnRecallClick);
    }

    /// <summary>
    /// Disabling the page alone would leave the footer in the window, as it isn't a child of the
    /// page's content.
    /// </summary>
    protected override void OnDisabled() => RemoveFooter();

    private static void Look(CaveUnitTab? tab, bool selected)
    {
        if (tab == null)
            return;
        SpriteResourceManager.SetCoreUISprite(tab.background, selected ? StandardTab.ActiveTabBackgroundSpriteName : StandardTab.InactiveTabBackgroundSpriteName);
        SpriteResourceManager.SetCoreUISprite(tab.skull, selected ? StandardTab.ActiveTabDecalSpriteName : StandardTab.InactiveTabDecalSpriteName);
        if (tab.label != null)
            tab.label.Color = selected ? ColorDefines.MainBodyHighlightColor : ColorDefines.InactiveTabColor;
    }
}
