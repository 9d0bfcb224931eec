using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// Empty stand-ins of the chat screens while they are built side by side; each goes with the screen that replaces it.
internal static class PendingSeam
{
    public static T Template<T>(string name, SceneObject holder) where T : Component, new()
    {
        var root = UiFactory.Create(name, holder);
        var panel = root.AddComponent<T>();
        root.SetActive(false);
        return panel;
    }
}
