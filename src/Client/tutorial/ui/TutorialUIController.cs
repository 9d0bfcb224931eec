using System.Numerics;
using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Korvath.UI.Tutorials;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Tutorials;

/// <summary>
/// The running tutorial's interface on the game scene's tutorial layer: pointers over controls and scene
/// objects, and the blocker that makes everything else deaf to touches.
/// </summary>
public sealed class TutorialUIController : Behaviour
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Touchable? blocking;

    public static TutorialUIController? Instance { get; private set; }

    // The templates and portraits live with the current scene's resources.
    private static TutorialResourceManager? Resources => TutorialResourceManager.Instance;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public void DisplayUITutorialIndicator(ClientTutorialSubstep? substep, SceneObject target) =>
        DisplayUITutorialIndicator(substep, target, Resources?.tutorialIndicator3Template, Centre);

    public void DisplayUITutorialIndicator(ClientTutorialSubstep? substep, SceneObject target, SceneObject? indicatorTemplate) =>
        DisplayUITutorialIndicator(substep, target, indicatorTemplate, Centre);

    public void DisplayUITutorialIndicator(ClientTutorialSubstep? substep, SceneObject target, Vector2 pivot) =>
        DisplayUITutorialIndicator(substep, target, Resources?.tutorialIndicator3Template, pivot);

    /// <summary>Points at a screen control (at <paramref name="pivot"/> of its rectangle) or at a scene object, and follows it.</summary>
    public void DisplayUITutorialIndicator(ClientTutorialSubstep? substep, SceneObject target, SceneObject? indicatorTemplate, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (CreateOverlay(substep) is not { } overlay)
            return;
        if (indicatorTemplate != null)
            SceneObject.Instantiate(indicatorTemplate, overlay.indicatorTransform!.Owner).SetActive(true);
        if (target.RectTransform is { } rect)
        {
            overlay.indicatorTransform!.Position = EngineUtils.GetPivotedWorldPosition(rect, pivot);
            overlay.TrackTransformWithPivot(rect, pivot);
        }
        else
        {
            overlay.indicatorTransform!.Position = target.Transform.Position;
            overlay.TrackTransform(target.Transform);
        }
    }

    /// <summary>First brings the target fully into view inside its scroll view, then points at its centre.</summary>
    public void DisplayUITutorialIndicator(ClientTutorialSubstep? substep, SceneObject target, ScrollView scrollView)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(scrollView);
        CanvasSystem.For(Owner.Host).LayOut();
        if (target.RectTransform is { } rect && !EngineUIUtils.IsScrollObjectInView(scrollView, rect, true))
            EngineUIUtils.CenterToItem(scrollView, rect, true);
        DisplayUITutorialIndicator(substep, target, Resources?.tutorialIndicator3Template, Centre);
    }

    /// <summary>Points once at a city object; the pointer stays where the object was seen.</summary>
    public void DisplayCityTutorialIndicator(ClientTutorialSubstep? substep, Transform target) => DisplayWorldIndicator(substep, target);

    /// <summary>Points once at the step's plot: its own, or with position -1 the one the step's memory holds.</summary>
    public void DisplayCityTutorialIndicator(SelectPlotStep plotStep, ClientTutorial tutorial)
    {
        ArgumentNullException.ThrowIfNull(plotStep);
        if (GameScene.Get() == null || plotStep.GetPlot(tutorial) is not { } plot)
            return;
        if (SlotController.Instance?.GetSlot(plot) is not { } slot)
        {
            LogUtils.LogError("Slot is null in tutorial");
            return;
        }
        DisplayWorldIndicator(plotStep, slot.Transform);
    }

    /// <summary>Points once at the city slot that holds the structure.</summary>
    public void DisplayStructureTutorialIndicator(SelectStructureStep structureStep, Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structureStep);
        ArgumentNullException.ThrowIfNull(structure);
        if (GameScene.Get() == null)
            return;
        if (SlotController.Instance?.GetSlot(structure) is not { } slot)
        {
            LogUtils.LogError("Slot is null in tutorial");
            return;
        }
        DisplayWorldIndicator(structureStep, slot.Transform);
    }

    /// <summary>Points once at a map location object.</summary>
    public void DisplayWorldTutorialIndicator(ClientTutorialSubstep? substep, SceneObject locationObject)
    {
        ArgumentNullException.ThrowIfNull(locationObject);
        DisplayWorldIndicator(substep, locationObject.Transform);
    }

    /// <summary>Shows the step's character and line over the game; none outside the game scene.</summary>
    public TutorialWindow? DisplayTutorialDialog(DisplayDialogStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (GameScene.Get()?.GetTutorialTransform() is not { } layer)
            return null;
        if (Resources is not { tutorialWindowTemplate: { } windowTemplate, tutorialDialogPanelTemplate: { } panelTemplate } resources)
        {
            LogUtils.LogError("The tutorial dialog templates are missing");
            return null;
        }
        var window = SceneObject.Instantiate(windowTemplate, layer.Owner);
        var panel = SceneObject.Instantiate(panelTemplate, window.contentTransform!.Owner);
        panel.InitWindow(window, step);
        panel.characterNameText!.Text = TutorialLocalization.GetTutorialCharacterName(step.characterType);
        panel.DisableCharacterImage();
        resources.GetTutorialSprite(step.characterType, sprite =>
        {
            if (sprite != null && !panel.IsDestroyed && panel.EnableCharacterImage(step.characterType) is { } image)
                image.Sprite = sprite;
        });
        panel.dialogText!.Text = LanguageContext.GetScriptLanguageEntry(step.dialogTextTag, null) ?? string.Empty;
        panel.Owner.SetActive(true);
        window.Owner.SetActive(true);
        step.PlayDialogAudio();
        return window;
    }

    /// <summary>A tooltip that stays until its action takes it down: on the window layer, or on another scene's canvas.</summary>
    public TutorialTooltipPanel? SpawnTutorialTooltipPanel()
    {
        if (Resources?.tutorialTooltipTemplate is not { } tutorialTooltipTemplate)
        {
            LogUtils.LogError("The tutorial tooltip template is missing");
            return null;
        }
        if (WindowLayers.CurrentScene() is not { } scene)
        {
            LogUtils.LogError("Scene is not set.");
            return null;
        }
        SceneObject parent;
        if (scene is GameScene game && game.GetWindowTransform() is { } windows)
            parent = windows.Owner;
        else if (scene.GetCanvas() is { } canvas)
            parent = canvas.Owner;
        else
        {
            LogUtils.LogWarning("Canvas is not set.");
            return null;
        }
        var tooltip = SceneObject.Instantiate(tutorialTooltipTemplate, parent);
        (tooltip.Owner.Transform.LocalPosition, tooltip.Owner.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        tooltip.Owner.SetActive(true);
        return tooltip;
    }

    /// <summary>Turns the touch blocker on or off; outside the game scene the wish is dropped.</summary>
    public void ToggleTutorialBlocking(bool blockUI)
    {
        if (GameScene.Get()?.GetTutorialTransform() is not { } layer)
            return;
        if (blocking == null || blocking.IsDestroyed)
            blocking = layer.Owner.GetComponent<Touchable>() ?? layer.Owner.AddComponent<Touchable>();
        blocking.Enabled = blockUI;
    }

    /// <summary>Places a rectangle of the tutorial layer over where the active camera sees <paramref name="world"/>.</summary>
    internal static void PlaceOverWorld(RectTransform indicator, Vector3 world)
    {
        // The pointer is anchored in its overlay, which may be scaled apart from the root canvas (the screen layer is).
        if (CameraManager.Instance?.GetActiveCamera() is not { } camera || indicator.Owner.Parent?.RectTransform is not { } overlay)
            return;
        var screen = camera.WorldToScreenPoint(world);
        var size = overlay.Rect.Size;
        var host = indicator.Owner.Host.Screen;
        indicator.AnchoredPosition = new Vector2(screen.X * size.X / host.Width, screen.Y * size.Y / host.Height);
    }

    private void DisplayWorldIndicator(ClientTutorialSubstep? substep, Transform target)
    {
        if (CreateOverlay(substep) is not { } overlay)
            return;
        if (Resources?.tutorialIndicator1Template is { } tutorialIndicator1Template)
        {
            var pointer = SceneObject.Instantiate(tutorialIndicator1Template, overlay.indicatorTransform!.Owner);
            (pointer.Transform.LocalPosition, pointer.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
            pointer.SetActive(true);
        }
        PlaceOverWorld(overlay.indicatorTransform!, target.Position);
    }

    private TutorialIndicatorOverlay? CreateOverlay(ClientTutorialSubstep? substep)
    {
        if (GameScene.Get()?.GetTutorialTransform() is not { } layer)
            return null;
        if (Resources?.tutorialIndicatorOverlayTemplate is not { } tutorialIndicatorOverlayTemplate)
        {
            LogUtils.LogError("The tutorial indicator overlay template is missing");
            return null;
        }
        var overlay = SceneObject.Instantiate(tutorialIndicatorOverlayTemplate, layer.Owner);
        overlay.Init(substep);
        overlay.Owner.SetActive(true);
        return overlay;
    }
}
