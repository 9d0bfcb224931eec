using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>
/// The developed player's game scene headless with its HUD and windows, where one tutorial action at a time is set
/// and its pointer tapped as the player's finger taps it; every end of an action is written down.
/// </summary>
internal sealed class FlowStage : IDisposable
{
    private readonly KeepTabsStage stage;

    public FlowStage(Action<JsonObject>? change = null)
    {
        stage = new KeepTabsStage(change);
        // What the scene opened by itself at the start (the day's reward) is out of the way, and the window queue,
        // whose listener the window world dropped, hears the screen stack again.
        if (ActivityQueue.GetQueue() is { } queue)
        {
            queue.Destroy();
            queue.Init();
        }
        ActivityManager.Close(false);
        Step(0.5f);
    }

    public Data.Player Player => stage.Player;

    public Windows.WindowWorld World => stage.World;

    public Support.RecordingLogger Log => stage.Log;

    public ClientTutorial Tutorial { get; } = new("flow_test");

    /// <summary>Each end of the running action: "complete" or "skip".</summary>
    public List<string> Ends { get; } = [];

    public TutorialAction? Action { get; private set; }

    public static KorvathContentPanel? ShownPanel => TutorialUtils.GetActivePanel();

    public List<TutorialIndicatorOverlay> Pointers =>
        World.Scene!.GetTutorialTransform()!.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>();

    /// <summary>The control the one pointer on screen follows.</summary>
    public SceneObject? PointedAt => Assert.Single(Pointers).trackRectTransform?.Owner;

    public TutorialAction Run(ClientTutorialSubstep substep)
    {
        var action = (TutorialAction)substep.CreateTutorialAction(Tutorial);
        Action = action;
        action.CompleteEvent += (_, _, _, skip) => Ends.Add(skip ? "skip" : "complete");
        action.Set();
        Step(0.5f);
        return action;
    }

    public void Step(float seconds)
    {
        Support.MainThreadQueue.RunFrame();
        World.StepSeconds(seconds);
    }

    /// <summary>Taps the one pointer on screen.</summary>
    public void TapPointer()
    {
        World.Tap(Assert.Single(Pointers).indicatorTransform!.Owner);
        Step(0.5f);
    }

    public static void Show(KorvathWindow window, PanelType type = PanelType.Popup) => ActivityManager.Show(window, type, false);

    public void Dispose()
    {
        Action?.Unset();
        ActivityManager.Close(false);
        stage.Dispose();
    }
}
