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

    private static Func<GlobalWindowResources>? pending;

    /// <summary>The live one, or none before boot; made now when its making waits for the first ask.</summary>
    public static GlobalWindowResources? Instance => instance is { IsDestroyed: false } live ? live : MadeOnAsk();

    /// <summary>
    /// Leaves the making to the first ask for <see cref="Instance"/> or to <see cref="MakePending"/>: the boot
    /// sends its first request without waiting for the templates the global windows are made with. Null
    /// leaves nothing waiting.
    /// </summary>
    public static void MakeWhenAsked(Func<GlobalWindowResources>? make) => pending = make;

    /// <summary>Makes them now if their making waits.</summary>
    public static void MakePending()
    {
        if (pending != null)
            _ = Instance;
    }

    private static GlobalWindowResources? MadeOnAsk()
    {
        // Taken first: the resources' own creation asks for the live one.
        var make = pending;
        pending = null;
        return make?.Invoke();
    }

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
