namespace Korvath.UI;

/// <summary>A panel the window presenter animates and, shown as a popup, puts a dimming layer behind.</summary>
public interface IAnimatedWindow
{
    void SetSpawnBackgroundPanel(bool enabled);

    /// <summary>Whether a dimming layer goes behind the panel when it is shown as a popup.</summary>
    bool SpawnBackgroundPanelAsPopup();

    KorvathWindowTransition GetWindowTransition();
}
