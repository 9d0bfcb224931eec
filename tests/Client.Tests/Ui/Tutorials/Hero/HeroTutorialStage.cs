using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;
using Korvath.Engine.UI;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Tutorials.Hero;

/// <summary>
/// The developed player in the real game scene headless, running one hero or warlord tutorial substep at a
/// time: its action is set, its pointer tapped as the player would, and how it ended is recorded.
/// </summary>
internal sealed class HeroTutorialStage : IDisposable
{
    private readonly KeepTabsStage stage;

    public HeroTutorialStage(Action<JsonObject>? change = null) => stage = new KeepTabsStage(change);

    public Data.Player Player => stage.Player;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    public IReadOnlyList<string> Errors => [.. stage.Log.Entries.Where(entry => entry.StartsWith("error: ", StringComparison.Ordinal))];

    public ClientTutorial Tutorial { get; } = new("o_recruit_upgrade_warlords");

    public TutorialAction? Action { get; private set; }

    /// <summary>Null while the action runs; else whether it skipped.</summary>
    public bool? Skipped { get; private set; }

    public int Ends { get; private set; }

    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public T? ShownContent<T>() where T : KorvathContentPanel => Shown?.GetContentPanel() as T;

    public TutorialAction Run(ClientTutorialSubstep step)
    {
        (Skipped, Ends) = (null, 0);
        var action = (TutorialAction)step.CreateTutorialAction(Tutorial);
        action.CompleteEvent += (_, _, ended, skip) =>
        {
            if (ReferenceEquals(ended, Action))
                (Skipped, Ends) = (skip, Ends + 1);
        };
        Action = action;
        action.Set();
        World.Step(1);
        return action;
    }

    public List<TutorialIndicatorOverlay> Pointers =>
        World.Scene!.GetTutorialTransform()!.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>();

    /// <summary>Where the one pointer up points, in the window's coordinates.</summary>
    public TutorialIndicatorOverlay Pointer() => Assert.Single(Pointers);

    /// <summary>Whether the one pointer up sits over <paramref name="target"/>'s centre.</summary>
    public void AssertPointsAt(SceneObject target)
    {
        var overlay = Pointer();
        Assert.Same(Action!.Substep, overlay.substep);
        var rect = target.RectTransform!;
        var centre = EngineUtils.GetPivotedWorldPosition(rect, new System.Numerics.Vector2(0.5f, 0.5f));
        Assert.True(System.Numerics.Vector3.Distance(centre, overlay.indicatorTransform!.Position) < 1f,
            $"pointer at {overlay.indicatorTransform.Position}, {target.Name} at {centre}");
    }

    public void TapPointer()
    {
        World.Tap(Pointer().indicatorTransform!.Owner);
        Settle();
    }

    public void Settle()
    {
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        World.StepSeconds(0.6f);
    }

    public void Open(KorvathWindow window, bool popup = false)
    {
        ActivityManager.Show(window, popup ? PanelType.Popup : PanelType.Window, false);
        Settle();
    }


    public void Dispose() => stage.Dispose();
}
