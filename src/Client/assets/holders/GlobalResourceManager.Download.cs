/*
 * Both bodies are empty; the unpackers are registered in OnStarted instead.
 */
namespace Korvath.UI.ResourceManager;

public sealed partial class GlobalResourceManager
{
    private void RegisterUnpackers()
    {
    }

    public void CleanupNotification()
    {
    }
}
