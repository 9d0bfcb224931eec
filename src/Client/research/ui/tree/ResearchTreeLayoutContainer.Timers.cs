using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.HUD;

namespace Korvath.UI;

// The studies running now, above the nodes: one timer row each, the last of the list on top.
public sealed partial class ResearchTreeLayoutContainer
{
    public HudTimerComponent? timerTemplate;

    private readonly List<HudTimerComponent> timerList = [];
    private Action? refreshTimers;

    public IReadOnlyList<HudTimerComponent> TimerList => timerList;

    public void Init()
    {
        foreach (var research in ResearchUtils.GetCurrentResearch() ?? [])
        {
            if (timerTemplate == null || research.GetTimer() is not { } timer)
                continue;
            var row = SceneObject.Instantiate(timerTemplate, (timerTransform ?? Transform).Owner);
            row.Owner.SetActive(true);
            row.Transform.SetAsFirstSibling();
            row.SetTimer(timer);
            timerList.Add(row);
        }
        divider?.SetActive(timerList.Count > 0);
        refreshTimers ??= RefreshTimers;
        if (timerList.Count > 0 && !IsInvoking(refreshTimers))
            InvokeRepeating(refreshTimers, 0f, 1f);
    }

    public void RefreshTimers()
    {
        foreach (var row in timerList)
            if (!row.IsDestroyed)
                row.UpdateTimer();
    }

    /// <summary>Removes the study's row; nothing when it has none.</summary>
    public void DestroyBuilderComponent(Research research)
    {
        var row = timerList.Find(r => r is { IsDestroyed: false } && (r.GetBoostable() as Research)?.GetName() == research.GetName());
        if (row == null)
            return;
        timerList.Remove(row);
        SceneObject.Destroy(row.Owner);
        divider?.SetActive(timerList.Count > 0);
    }

    protected override void OnEnabled()
    {
        PlayerEvents.HandlePlayerEvents(events => events.ResearchEvent += OnResearchEvent);
        Init();
    }

    protected override void OnDisabled()
    {
        PlayerEvents.HandlePlayerEvents(events => events.ResearchEvent -= OnResearchEvent);
        if (refreshTimers != null)
            CancelInvoke(refreshTimers);
        foreach (var row in timerList)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        timerList.Clear();
    }

    private void OnResearchEvent(object? sender, ResearchEventArgs args)
    {
        if (!IsDestroyed && args.EventType == ResearchEventType.ResearchCompleted && args.Research is { } research)
            DestroyBuilderComponent(research);
    }
}
