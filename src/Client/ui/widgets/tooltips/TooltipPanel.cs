using System.Collections;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// A small panel with an optional header and a content text, shown next to a control. It is pushed back
/// inside the screen when it would stick out, and removes itself after a short time, when the player
/// touches the world, or when the screen stack changes.
/// </summary>
public partial class TooltipPanel : Behaviour
{
    public const float DefaultTimeout = 2.5f;
    public const float ControlBuffer = 16f;

    public Image? background;
    public Label? headerText;
    public Label? contentText;
    public Routine? timeoutRoutine;

    /// <summary>Fades the panel in each time it is shown; optional.</summary>
    public CanvasGroup? fade;

    /// <summary>While set, time-outs neither start nor remove the panel.</summary>
    public bool PreventTimeout;

    /// <summary>Shows a tooltip beside <paramref name="component"/>; with <paramref name="toggle"/>, a tap while one is up closes it instead (and answers none).</summary>
    public static TooltipPanel? ShowTooltip(string content, string? header, Transform component, TooltipOrientation tooltipOrientation, bool toggle)
    {
        var controller = TooltipController.Instance;
        if (toggle && controller.GetTooltipInstance() is not null)
        {
            controller.ClearTooltip();
            return null;
        }
        return Show(controller.SpawnTooltipPanel(component), content, header, component, tooltipOrientation);
    }

    /// <summary>Shows a tooltip beside <paramref name="component"/> in the panel of <paramref name="groupId"/>.</summary>
    public static TooltipPanel? ShowTooltip(string content, string? header, Transform component, TooltipOrientation tooltipOrientation, int groupId) =>
        Show(TooltipController.Instance.SpawnTooltipPanel(component, groupId), content, header, component, tooltipOrientation);

    /// <summary>A tooltip left where it was made.</summary>
    public static TooltipPanel? ShowTooltip(string content, string? header)
    {
        var panel = TooltipController.Instance.SpawnTooltipPanel();
        if (panel is null) return null;
        panel.SetContent(content, header);
        FadeIn.Play(panel.fade);
        panel.SetTooltipTimeout(DefaultTimeout);
        return panel;
    }

    /// <summary>Shows the header when there is one (an empty one still shows, empty), and the content.</summary>
    public void SetContent(string content, string? header)
    {
        if (headerText is not null)
        {
            headerText.Owner.SetActive(header is not null);
            headerText.Text = header ?? string.Empty;
        }
        if (contentText is not null) contentText.Text = content;
    }

    /// <summary>Removes the panel after <paramref name="timeout"/> seconds of game time, replacing a running time-out.</summary>
    public virtual void SetTooltipTimeout(float timeout)
    {
        if (PreventTimeout) return;
        if (timeout <= 0)
        {
            LogUtils.LogWarning("Setting infinite tooltip timeout, timeout specified: " + timeout);
            return;
        }
        if (timeoutRoutine is not null) StopRoutine(timeoutRoutine);
        timeoutRoutine = StartRoutine(TimeOut(timeout));
    }

    protected override void OnDestroyed()
    {
        if (TooltipController.HasInstance()) TooltipController.Instance.RemoveTooltipPanel(this);
    }

    private static TooltipPanel? Show(TooltipPanel? panel, string content, string? header, Transform component, TooltipOrientation orientation)
    {
        if (panel is null) return null;
        panel.SetContent(content, header);
        FadeIn.Play(panel.fade);
        if (component is RectTransform control)
            PositionPanel(panel.Owner.RectTransform!, control, orientation, ControlBuffer);
        else
            LogUtils.LogError("This is not a UI transform");
        panel.SetTooltipTimeout(DefaultTimeout);
        return panel;
    }

    private IEnumerator TimeOut(float seconds)
    {
        yield return new WaitSeconds(seconds);
        timeoutRoutine = null;
        if (!PreventTimeout) SceneObject.Destroy(Owner);
    }
}
