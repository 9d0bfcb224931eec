namespace Korvath.UI.HUD;

/// <summary>A view became ready.</summary>
public delegate void HudStateChangedEvent(HudState state);
