using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Client.Tests.Ui.Tutorials.Interface;

/// <summary>One substep's action, set on the live game scene, with every end it reported (true: skipped).</summary>
internal sealed class ActionRun
{
    private ActionRun(ClientTutorialSubstep substep)
    {
        Substep = substep;
        Action = (TutorialAction)substep.CreateTutorialAction(new ClientTutorial("test_tutorial"));
        Action.CompleteEvent += (_, _, _, skip) => Ends.Add(skip);
    }

    public ClientTutorialSubstep Substep { get; }

    public TutorialAction Action { get; }

    public List<bool> Ends { get; } = [];

    public bool Completed => Ends is [false];

    public bool Skipped => Ends is [true];

    public bool Waiting => Ends.Count == 0;

    public static ActionRun Set(ClientTutorialSubstep substep)
    {
        var run = new ActionRun(substep);
        run.Action.Set();
        return run;
    }

    /// <summary>The pointers on the tutorial layer now.</summary>
    public static List<TutorialIndicatorOverlay> Pointers() =>
        GameScene.Get()?.GetTutorialTransform()?.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>() ?? [];

    /// <summary>The one pointer, which must be this action's.</summary>
    public TutorialIndicatorOverlay Pointer()
    {
        var pointer = Assert.Single(Pointers());
        Assert.Same(Substep, pointer.substep);
        return pointer;
    }

    public SceneObject PointerButton() => Pointer().indicatorTransform!.Owner;
}
