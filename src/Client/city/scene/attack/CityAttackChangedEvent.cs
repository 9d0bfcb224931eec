namespace Korvath.CityScene;

/// <summary>An attack show started (true) or ended (false).</summary>
public delegate void CityAttackChangedEvent(bool attackActive);
