/*
 * Hides the top-level UI and brings it back through a second button. OnCreated finds the UI's
 * panel by name and binds this object's own button; OnButtonClicked hides the UI and moves the
 * recover panel into view, and OnClickRestoreUI undoes both, using the panel kept in
 * recoverUIPanel.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// A button that hides the whole top-level UI, for a clean look at the scene, and slides in a button that brings it
/// back. It draws above its siblings.
/// </summary>
public sealed class DevStagingOnlyUIToggle : Behaviour
{
    public const string RecoverUIName = "Recover UI";
    public static readonly Vector2 RecoverShown = new(-20, 20);
    /// <summary>
    /// Differs from RecoverShown only in x: the panel is moved 520 units to the right rather than
    /// deactivated.
    /// </summary>
    public static readonly Vector2 RecoverHidden = new(500, 20);

    public MobileCanvasAdjuster? topLevelUILink;
    public SceneObject? recoverUIPanel;
    public Button? recoverUIButton;

    public void OnButtonClicked()
    {
        topLevelUILink?.Owner.SetActive(false);
        recoverUIPanel = SceneObject.FindByName(RecoverUIName);
        if (recoverUIPanel?.RectTransform is not { } rect)
        {
            LogUtils.LogWarning("No " + RecoverUIName + " panel in this scene: nothing can bring the UI back.");
            return;
        }
        rect.AnchoredPosition = RecoverShown;
        // Inactive buttons are searched too, since the button may be switched off until it is
        // needed; it is activated below.
        recoverUIButton = recoverUIPanel.GetComponentInChildren<Button>(includeInactive: true);
        if (recoverUIButton is null)
            return;
        recoverUIButton.Owner.SetActive(true);
        // The same button is bound at every hide, so earlier listeners are cleared or
        // OnClickRestoreUI would run once more after each round.
        recoverUIButton.OnClick.RemoveAllListeners();
        recoverUIButton.OnClick.AddListener(OnClickRestoreUI);
    }

    public void OnClickRestoreUI()
    {
        topLevelUILink?.Owner.SetActive(true);
        if (recoverUIPanel?.RectTransform is { } rect)
            rect.AnchoredPosition = RecoverHidden;
    }

    protected override void OnCreated()
    {
        topLevelUILink = SceneObject.FindByName(Korvath.UI.Panels.MenuPanelTempContainer.MobileCanvasPanelName)?.GetComponent<MobileCanvasAdjuster>();
        Owner.GetComponent<Button>()?.OnClick.AddListener(OnButtonClicked);
    }

    protected override void OnEnabled() => Owner.Transform.SetAsLastSibling();
}
