using Korvath.Profile;
using Pellmoor.ClientEngine.Net;

namespace Korvath.UI;

/// <summary>The registry of the two windows of the start-up and server-status flows.</summary>
public sealed class StatusWindows : SceneObjectFactory
{
    /// <summary>Set when made.</summary>
    public TwitterWindow? twitterWindowTemplate;
    public UpdateStatusPanel? statusWindowTemplate;

    public static StatusWindows? Current => GlobalWindowResources.Instance?.statusWindows;

    /// <summary>The one status-feed window, under the current scene's window layer; it needs no frame.</summary>
    public TwitterWindow GetTwitterWindow()
    {
        var window = GetObject(twitterWindowTemplate, disableNewCopies: true);
        Windows.Place(window.Transform);
        return window;
    }

    /// <summary>The one update and maintenance panel in the global registry's popup frame.</summary>
    public KorvathWindow GetStatusWindow()
    {
        var content = GetObject(statusWindowTemplate, disableNewCopies: true);
        var registry = GlobalWindowResources.Instance?.windows ?? throw new InvalidOperationException("No window registry to frame the status window");
        return registry.CreateKorvathWindow(content, registry.popupWindowTemplate);
    }
}
