using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.UI.Panels;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The way into the debug tools: one object for the whole run that opens the debug menu in any scene when F1 is let
/// go or three fingers are on the screen. It exists only in a developer build started with the tools on.
/// </summary>
public sealed class DebugResourceManager : Behaviour
{
    public const string ObjectName = "DebugResourceManager";
    public const int TouchesToOpen = 3;

    private static DebugResourceManager? instance;

    public DebugMenu? debugMenuTemplate;
    public DebugMenu? debugMenuInstance;

    public static DebugResourceManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>The manager with its menu's template; a second one (the loading scene is built again at each restart) goes at once.</summary>
    public static DebugResourceManager? Create()
    {
        var manager = new SceneObject(ObjectName).AddComponent<DebugResourceManager>();
        if (!ReferenceEquals(Instance, manager))
            return Instance;
        var templates = UiFactory.Create("Debug Templates", manager.Owner);
        templates.SetActive(false);
        manager.debugMenuTemplate = DebugMenu.CreateTemplate(templates);
        return manager;
    }

    public T? ShowWindow<T>(T? template, T? instance) where T : Panel => DebugWindows.Show(template, instance);

    protected override void OnCreated()
    {
        if (Instance != null)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        if (Owner.Parent == null)
            SceneObject.KeepAcrossSceneLoads(Owner);
    }

    protected override void OnUpdate()
    {
        var input = Owner.Host.Input;
        // While three fingers stay down this asks every frame; the screen stack keeps one copy on screen.
        if (input.GetKeyUp(Key.F1) || input.TouchCount >= TouchesToOpen)
            debugMenuInstance = ShowWindow(debugMenuTemplate, debugMenuInstance);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
