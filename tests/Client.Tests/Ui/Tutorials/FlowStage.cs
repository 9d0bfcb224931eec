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

    public List<TutorialIndicatorOverlay> Pointers => PointersOf(World);

    /// <summary>The control the one pointer on screen follows.</summary>
    public SceneObject? PointedAt => Assert.Single(Pointers).trackRectTransform?.Owner;

    public static List<TutorialIndicatorOverlay> PointersOf(Windows.WindowWorld world) =>
        world.Scene!.GetTutorialTransform()!.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>();

    /// <summary>Makes and sets the substep's action, writing each of its ends into <paramref name="ends"/>.</summary>
    public static TutorialAction Start(ClientTutorialSubstep substep, ClientTutorial tutorial, List<string> ends)
    {
        var action = (TutorialAction)substep.CreateTutorialAction(tutorial);
        action.CompleteEvent += (_, _, _, skip) => ends.Add(skip ? "skip" : "complete");
        action.Set();
        return action;
    }

    public TutorialAction Run(ClientTutorialSubstep substep)
    {
        Action = Start(substep, Tutorial, Ends);
        Step(0.5f);
        return Action;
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
