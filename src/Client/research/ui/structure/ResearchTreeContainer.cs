using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The research structure's part of the structure window: a row per study running now, then a row per
/// research category in a fixed order, each opening that category's tree.
/// </summary>
public sealed partial class ResearchTreeContainer : StructureDetailContainer
{
    public ResearchTreeDetailComponent? researchTreeComponentTemplate;
    public HudTimerComponent? timerTemplate;

    private static readonly string[] researchCategorySubtypes = ["category1", "category7", "category2", "category4", "category3", "category6", "category5"];

    private readonly List<HudTimerComponent> timerList = [];
    private Action? refreshTimers;

    public IReadOnlyList<HudTimerComponent> TimerList => timerList;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        RunningStudyRows.Show(this, timerList, refreshTimers ??= RefreshTimers, timerTemplate, Spawn);
        foreach (var subtype in researchCategorySubtypes)
        {
            if (researchTreeComponentTemplate == null || MoldManager.Get()?.GetMold<ResearchCategoryMold>(subtype) is not { } mold)
                continue;
            var row = Spawn(researchTreeComponentTemplate);
            row.Init(mold);
            var category = ResearchCategoryTypeConverter.Get(subtype);
            row.button?.OnClick.AddListener(() => OpenTree(panel, structure, category));
        }
    }

    /// <summary>The row of the running study whose name is the research's, or none.</summary>
    public HudTimerComponent? GetTimerComponent(Research research) => RunningStudyRows.Find(timerList, shown => shown.GetName() == research.GetName());

    /// <summary>The row of the running study of that subtype, or none; guided steps point at its speed-up.</summary>
    public HudTimerComponent? GetTimerComponent(string researchSubtype) => RunningStudyRows.Find(timerList, shown => shown.Subtype == researchSubtype);

    /// <summary>The first category row among the content's own children for that category, or none.</summary>
    public ResearchTreeDetailComponent? GetResearchCategoryComponent(ResearchCategoryType category)
    {
        var subtype = ResearchCategoryTypeConverter.Get(category);
        var parent = content ?? Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Owner.GetComponent<ResearchTreeDetailComponent>() is { } row && row.ResearchCategoryMold?.subtype == subtype)
                return row;
        }
        return null;
    }

    public void DestroyBuilderComponent(Research research) => RunningStudyRows.Remove(timerList, research);

    /// <summary>The one-second tick of every study row.</summary>
    public void RefreshTimers() => RunningStudyRows.Refresh(timerList);

    protected override void OnEnabled() => PlayerEvents.HandlePlayerEvents(events => events.ResearchEvent += OnResearchEvent);

    protected override void OnDisabled() => PlayerEvents.HandlePlayerEvents(events => events.ResearchEvent -= OnResearchEvent);

    private void OnResearchEvent(object? sender, ResearchEventArgs args)
    {
        if (!IsDestroyed && args.EventType == ResearchEventType.ResearchCompleted && args.Research is { } research)
            DestroyBuilderComponent(research);
    }

    private static void OpenTree(UpgradeStructurePanel panel, Structure structure, ResearchCategoryType category)
    {
        if (structure.City is { } city)
            panel.ShowResearchTree(city, structure, category);
        WindowSounds.Raise(ButtonSound.Secondary);
        WindowSounds.Raise(ButtonSound.WindowOpen);
    }

    private T Spawn<T>(T template) where T : Component
    {
        var row = SceneObject.Instantiate(template, (content ?? Transform).Owner);
        row.Owner.SetActive(true);
        return row;
    }
}
