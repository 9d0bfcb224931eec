using Korvath.Engine;

namespace Korvath.UI;

/// <summary>Makes the window registries with the shared templates: one per game scene, and the global ones made at boot.</summary>
public static class WindowRegistries
{
    /// <summary>A registry on an object of its own in the active scene.</summary>
    public static Windows CreateWindows(string name)
    {
        var registry = new SceneObject(name).AddComponent<Windows>();
        WindowTemplates.Get().Assign(registry);
        return registry;
    }

    /// <summary>The global window resources on an object that survives scene loads; made once, at boot.</summary>
    public static GlobalWindowResources CreateGlobal()
    {
        var owner = new SceneObject("Global Windows");
        SceneObject.KeepAcrossSceneLoads(owner);
        var global = owner.AddComponent<GlobalWindowResources>();
        var templates = WindowTemplates.Get();
        global.windows = owner.AddComponent<Windows>();
        templates.Assign(global.windows);
        global.statusWindows = owner.AddComponent<StatusWindows>();
        (global.statusWindows.statusWindowTemplate, global.statusWindows.twitterWindowTemplate) = (templates.StatusPanel, templates.StatusFeed);
        global.notificationBoxResources = owner.AddComponent<Korvath.UI.Dialogs.NotificationBoxResources>();
        (global.notificationBoxResources.notificationTemplate, global.notificationBoxResources.buttonTemplate) = (templates.MessageBox, templates.MessageBoxButton);
        global.notificationBoxResources.tooltipPanelTemplate = TooltipPanel.CreateTemplate(templates.Holder);
        return global;
    }
}
