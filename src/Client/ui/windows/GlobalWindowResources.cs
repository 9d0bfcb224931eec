using Korvath.Engine;
using Korvath.UI.Dialogs;

namespace Korvath.UI;

/// <summary>
/// The window layer's objects that live for the whole run: a registry, the status windows and the
/// message-box resources, through which the start-up flows build windows before any game scene exists.
/// The first one made is the one; a later copy removes itself.
/// </summary>
public sealed class GlobalWindowResources : Behaviour
{
    private static GlobalWindowResources? instance;

    /// <summary>Set when made.</summary>
    public Windows? windows;
    public StatusWindows? statusWindows;
    public NotificationBoxResources? notificationBoxResources;

    /// <summary>The live one, or none before boot.</summary>
    public static GlobalWindowResources? Instance => instance is { IsDestroyed: false } live ? live : null;

    protected override void OnCreated()
    {
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
    }
}
