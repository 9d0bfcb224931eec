using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Events;

namespace Korvath.CityScene;

/// <summary>
/// The citadel in the city: it lights up when the first study starts and goes dark when the last one
/// ends. It keeps its own tally of the studies it heard start and end, so a study resumed after it
/// started is not counted.
/// </summary>
public sealed class SorcerersCitadel : Behaviour
{
    public static readonly int ActivateHash = AnimationController.StringToHash("Activate");
    public static readonly int DeactivateHash = AnimationController.StringToHash("Deactivate");

    private EventHandler<ResearchEventArgs>? handler;
    private int currentResearchCount;

    public AnimationController? animatorActive { get; private set; }

    public int CurrentResearchCount => currentResearchCount;

    protected override void OnCreated()
    {
        animatorActive = GetComponent<AnimationController>();
        handler = OnResearchEvent;
        if (PlayerEvents.Get() is { } events)
            events.ResearchEvent += handler;
    }

    protected override void OnStarted()
    {
        currentResearchCount = Player.GetCurrentPlayer()?.GetResearch().Count(research => research.IsUpgrading()) ?? 0;
        if (currentResearchCount > 0)
            animatorActive?.SetTrigger(ActivateHash);
    }

    protected override void OnDestroyed()
    {
        if (PlayerEvents.Get() is { } events && handler != null)
            events.ResearchEvent -= handler;
    }

    public void OnResearchEvent(object? sender, ResearchEventArgs args)
    {
        if (IsDestroyed || args == null)
            return;
        if (args.EventType == ResearchEventType.ResearchStarted)
        {
            if (currentResearchCount == 0)
                animatorActive?.SetTrigger(ActivateHash);
            currentResearchCount++;
        }
        else if (args.EventType == ResearchEventType.ResearchCompleted)
        {
            if (currentResearchCount == 1)
                animatorActive?.SetTrigger(DeactivateHash);
            currentResearchCount--;
        }
    }
}
