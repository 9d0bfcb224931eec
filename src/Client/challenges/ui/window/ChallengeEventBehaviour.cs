using Korvath.Engine;
using Korvath.Events;

namespace Korvath.UI.Challenges;

/// <summary>A part of the challenge screens that hears the session's challenge events while it is enabled.</summary>
public abstract class ChallengeEventBehaviour : Behaviour
{
    private PlayerEvents? bus;

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.ChallengeEvent += OnChallengeEvent;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.ChallengeEvent -= OnChallengeEvent;
        bus = null;
    }

    protected abstract void OnChallengeEvent(object? sender, ChallengeEventArgs args);
}
