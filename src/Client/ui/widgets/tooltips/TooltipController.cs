using Korvath.Engine;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// Makes, re-uses and clears the tooltips. All tooltips share one panel: a second tooltip takes over
/// the first one's panel with its own content and place. Any change of the screen stack removes them.
/// Made on first use; it lives for the rest of the run.
/// </summary>
public sealed class TooltipController
{
    private const float ClearSeconds = 0.1f;

    private static TooltipController? instance;

    private readonly Dictionary<int, TooltipPanel> instances = [];
    private readonly bool singleInstanceMode = true;
    private readonly ActivityManager.ActivityDelegate reset;
    private TooltipPanel? singlePanel;

    private TooltipController()
    {
        reset = _ => Reset();
        var manager = ActivityManager.GetActivityManager();
        manager.LastActivityEnded += reset;
        manager.ActivityStackChanged += reset;
    }

    public static TooltipController Instance => instance ??= new TooltipController();

    public static bool HasInstance() => instance is not null;

    /// <summary>The panel to show for a control, made or re-used.</summary>
    public TooltipPanel? SpawnTooltipPanel(Transform? linkedTransform) => SpawnLinked(linkedTransform, null);

    /// <summary>The panel to show for a control in a group's panel.</summary>
    public TooltipPanel? SpawnTooltipPanel(Transform? linkedTransform, int customId) => SpawnLinked(linkedTransform, customId);

    /// <summary>A panel for a tooltip that belongs to no control.</summary>
    public TooltipPanel? SpawnTooltipPanel()
    {
        if (GetTooltipTemplate() is not { } template || GetParentTransform() is not { } parent) return null;
        if (singleInstanceMode && IsLive(singlePanel)) return singlePanel;
        return Make(template, parent, key: null);
    }

    /// <summary>The shared panel while one is up, else none.</summary>
    public TooltipPanel? GetTooltipInstance() => singleInstanceMode && IsLive(singlePanel) ? singlePanel : null;

    /// <summary>Lets every tooltip expire a tenth of a second from now (unless it prevents time-outs).</summary>
    public void ClearTooltip()
    {
        if (IsLive(singlePanel)) singlePanel!.SetTooltipTimeout(ClearSeconds);
        foreach (var panel in instances.Values)
            if (IsLive(panel)) panel.SetTooltipTimeout(ClearSeconds);
    }

    /// <summary>Forgets a panel that is being destroyed.</summary>
    public void RemoveTooltipPanel(TooltipPanel tooltipPanel)
    {
        foreach (var key in instances.Where(pair => pair.Value == tooltipPanel).Select(pair => pair.Key).ToList())
            instances.Remove(key);
    }

    /// <summary>Removes every tooltip at once.</summary>
    public void Reset()
    {
        foreach (var panel in instances.Values)
            if (IsLive(panel)) Remove(panel);
        instances.Clear();
        if (IsLive(singlePanel)) Remove(singlePanel!);
        singlePanel = null;
    }

    /// <summary>The message-box resources' tooltip template, or none.</summary>
    public TooltipPanel? GetTooltipTemplate() => NotificationBoxResources.Current?.tooltipPanelTemplate;

    /// <summary>The game scene's window layer (never the critical one), or another scene's canvas.</summary>
    public Transform? GetParentTransform()
    {
        if ((GameClient.GetManager() as GameManager)?.SceneManager.GetScene() is not BasicScene scene)
        {
            LogUtils.LogError("Scene is not set.");
            return null;
        }
        if (scene is GameScene game) return game.GetWindowTransform();
        if (scene.GetCanvas() is { } canvas) return canvas.Transform;
        LogUtils.LogWarning("Canvas is not set.");
        return null;
    }

    /// <summary>Drops the controller and its listeners, as a new run would start without one.</summary>
    internal static void Discard()
    {
        if (instance is null) return;
        var manager = ActivityManager.GetActivityManager();
        manager.LastActivityEnded -= instance.reset;
        manager.ActivityStackChanged -= instance.reset;
        instance = null;
    }

    private TooltipPanel? SpawnLinked(Transform? linkedTransform, int? customId)
    {
        if (linkedTransform is null || linkedTransform.IsDestroyed || linkedTransform.Owner.IsDestroyed)
        {
            LogUtils.LogError("Cannot spawn tooltip on a null transform, object might be destroyed!");
            return null;
        }
        var key = customId ?? linkedTransform.Owner.InstanceId;
        var existing = singleInstanceMode ? singlePanel : instances.GetValueOrDefault(key);
        if (IsLive(existing)) return existing;
        if (GetTooltipTemplate() is not { } template)
        {
            LogUtils.LogError("Tooltip Panel Template does not exist");
            return null;
        }
        return GetParentTransform() is { } parent ? Make(template, parent, key) : null;
    }

    private TooltipPanel Make(TooltipPanel template, Transform parent, int? key)
    {
        var panel = SceneObject.Instantiate(template, parent.Owner);
        panel.Owner.SetActive(true);
        (panel.Transform.LocalPosition, panel.Transform.LocalScale) = (System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);
        if (singleInstanceMode) singlePanel = panel;
        else if (key is { } id) instances[id] = panel;
        return panel;
    }

    // Hidden at once, gone at the end of the frame.
    private static void Remove(TooltipPanel panel)
    {
        panel.Owner.SetActive(false);
        SceneObject.Destroy(panel.Owner);
    }

    private static bool IsLive(TooltipPanel? panel) =>
        panel is { IsDestroyed: false } && !panel.Owner.IsDestroyed && panel.Owner.Host == EngineHost.Current;
}
