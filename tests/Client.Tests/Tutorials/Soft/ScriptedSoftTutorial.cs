using Korvath.UI;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>A soft tutorial that runs the steps it is given, one after another, refusing while a tutorial runs.</summary>
internal sealed class ScriptedSoftTutorial(params Func<SoftTutorialAction, SoftAction>[] steps) : SoftTutorialAction
{
    public int state;

    public List<SoftAction> Started { get; } = [];

    public override bool IsDuplicate(Korvath.Tutorials.LiteAction? other) => ReferenceEquals(this, other);

    public override void OnSoftActionCompleted()
    {
        state++;
        HandleAction(state);
    }

    protected override bool OnStart()
    {
        if (RefuseWhileTutorialActive())
            return false;
        HandleAction(0);
        return true;
    }

    private void HandleAction(int next)
    {
        if (next >= steps.Length)
        {
            Complete();
            return;
        }
        currentAction = steps[next](this);
        Started.Add(currentAction);
        currentAction.Start();
    }
}

/// <summary>A step that counts its clean-ups and ends only when told.</summary>
internal sealed class CountingStep(SoftTutorialAction? parent) : OverlaySoftAction(parent)
{
    public int Cleanups { get; private set; }

    public override void Start() { }

    protected override void Cleanup()
    {
        Cleanups++;
        base.Cleanup();
    }
}
