namespace Korvath.Engine.UI;

/// <summary>How a toggle's mark shows a change: at once, or fading in and out.</summary>
public enum ToggleTransition { None, Fade }
