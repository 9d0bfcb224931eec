using System.Numerics;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI.Tutorials;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>Runs one tutorial substep's action on the real game scene: its end, its pointer, and a tap on that pointer.</summary>
internal sealed class TutorialActionBed(WindowWorld world, RecordingLogger log)
{
    public ClientTutorial Tutorial { get; } = new("q_crafting");

    /// <summary>Each end of an action run here: false completed, true skipped.</summary>
    public List<bool> Ends { get; } = [];

    private int firstEntry = -1;

    public TutorialAction Run(ClientTutorialSubstep step)
    {
        if (firstEntry < 0)
            firstEntry = log.Entries.Count;
        var action = (TutorialAction)step.CreateTutorialAction(Tutorial);
        action.CompleteEvent += (_, _, _, skip) => Ends.Add(skip);
        action.Set();
        world.Step(1);
        return action;
    }

    public List<TutorialIndicatorOverlay> Pointers =>
        world.Scene!.GetTutorialTransform()!.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>();

    /// <summary>The one pointer, which must stand over the middle of <paramref name="target"/>.</summary>
    public TutorialIndicatorOverlay PointerOver(SceneObject target)
    {
        var pointer = Assert.Single(Pointers);
        var centre = EngineUtils.GetPivotedWorldPosition(target.RectTransform!, new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(centre, pointer.indicatorTransform!.Position) < 0.5f, "the pointer is away from " + target.Name);
        return pointer;
    }

    public void Press(TutorialIndicatorOverlay pointer)
    {
        world.Tap(pointer.indicatorTransform!.Owner);
        MainThreadQueue.RunFrame();
        world.StepSeconds(0.8f);
    }

    /// <summary>The errors logged since the first action ran here.</summary>
    public IEnumerable<string> Errors => log.Entries.Skip(Math.Max(firstEntry, 0)).Where(e => e.StartsWith("error: ", StringComparison.Ordinal)).Select(e => e["error: ".Length..]);
}
