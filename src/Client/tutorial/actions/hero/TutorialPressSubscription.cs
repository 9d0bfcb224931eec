using Korvath.Events;

namespace Korvath.Tutorials;

/// <summary>Hears the presses of one substep's pointer on the session's event bus until stopped; stopping twice is harmless.</summary>
internal sealed class TutorialPressSubscription(ClientTutorialSubstep? substep, Action onPressed)
{
    private PlayerEvents? bus;

    public void Start()
    {
        if (bus != null)
            return;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.TutorialEvent += OnTutorialEvent;
    }

    public void Stop()
    {
        if (bus != null)
            bus.TutorialEvent -= OnTutorialEvent;
        bus = null;
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs e) => TutorialUtils.StandardOnTutorialEvent(sender, e, substep, onPressed);
}
