namespace Korvath.Events;

/// <summary>The owner of one bus: the game session, which creates it before anything else.</summary>
public interface IPlayerEventsOwner
{
    PlayerEvents GetPlayerEvents();
}
