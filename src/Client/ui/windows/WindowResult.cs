namespace Korvath.UI;

/// <summary>A screen's frame together with its typed content.</summary>
public readonly record struct WindowResult<T>(KorvathWindow window, T contentPanel) where T : KorvathContentPanel;
