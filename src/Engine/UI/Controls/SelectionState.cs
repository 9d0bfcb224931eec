namespace Korvath.Engine.UI;

/// <summary>How a control looks: at rest, under the mouse, held down, last pressed, or switched off.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
