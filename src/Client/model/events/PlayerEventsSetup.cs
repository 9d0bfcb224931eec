namespace Korvath.Events;

/// <summary>A view's subscribe or unsubscribe step, handed the session's bus.</summary>
public delegate void PlayerEventsSetup(PlayerEvents playerEvents);
