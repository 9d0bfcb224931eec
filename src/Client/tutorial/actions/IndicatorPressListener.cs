using Korvath.Events;

namespace Korvath.Tutorials;

/// <summary>
/// Hears the press of one substep's pointer on the session's tutorial event; every other tutorial event passes.
/// Held by the pointing actions, which start it in <c>Set</c> and stop it in <c>Unset</c>.
/// </summary>
public sealed class IndicatorPressListener(ClientTutorialSubstep? substep, Action onPressed)
{
    private PlayerEvents? bus;

    public bool Listening => bus != null;

    public void Start()
    {
        if (bus != null)
            return;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.TutorialEvent += OnTutorialEvent;
    }

    /// <summary>Safe to repeat, and after the session went away.</summary>
    public void Stop()
    {
        if (bus == null)
            return;
        bus.TutorialEvent -= OnTutorialEvent;
        bus = null;
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs e) => TutorialUtils.StandardOnTutorialEvent(sender, e, substep, onPressed);
}
