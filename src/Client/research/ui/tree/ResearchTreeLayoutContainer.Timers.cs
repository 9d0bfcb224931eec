/*
 * Keeps the rows of running studies in step with the player's research while the tree is enabled.
 * Enabling subscribes to research events and builds the rows through Init; a completed study then
 * removes its own row, and disabling unsubscribes and closes the rows. The timerList is shared by
 * these steps, and the divider shows only while it holds a row.
 */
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
        RunningStudyRows.Show(this, timerList, refreshTimers ??= RefreshTimers, timerTemplate, template =>
        {
            var row = SceneObject.Instantiate(template, (timerTransform ?? Transform).Owner);
            row.Owner.SetActive(true);
            // Each new row goes in front of its siblings, which is why the last study ends up on
            // top.
            row.Transform.SetAsFirstSibling();
            return row;
        });
        divider?.SetActive(timerList.Count > 0);
    }

    public void RefreshTimers() => RunningStudyRows.Refresh(timerList);

    /// <summary>Removes the study's row; nothing when it has none.</summary>
    public void DestroyBuilderComponent(Research research)
    {
        if (RunningStudyRows.Remove(timerList, research))
            divider?.SetActive(timerList.Count > 0);
    }

    protected override void OnEnabled()
    {
        PlayerEvents.HandlePlayerEvents(events => events.ResearchEvent += OnResearchEvent);
        Init();
    }

    protected override void OnDisabled()
    {
        // Undoes the subscription made on enabling; without it, each reopening would add another
        // handler.
        PlayerEvents.HandlePlayerEvents(events => events.ResearchEvent -= OnResearchEvent);
        RunningStudyRows.Close(this, timerList, refreshTimers ??= RefreshTimers);
    }

    private void OnResearchEvent(object? sender, ResearchEventArgs args)
    {
        if (!IsDestroyed && args.EventType == ResearchEventType.ResearchCompleted && args.Research is { } research)
            DestroyBuilderComponent(research);
    }
}
