using Korvath.Events;

namespace Korvath.Tutorials;

/// <summary>
/// An action's hold on the session bus's tutorial event, calling back on the press of its own substep's pointer.
/// Taken and let go once each however often asked, so an action's Unset may repeat.
/// </summary>
internal sealed class TutorialPressListener(ClientTutorialSubstep? substep, Action onPressed)
{
    private PlayerEvents? bus;

    public void Listen()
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
