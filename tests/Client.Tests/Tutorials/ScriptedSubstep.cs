/*
 * Gives tests a substep they can drive by hand. Each action it makes is kept in Actions and holds
 * a reference back to the substep, so making, setting and unsetting write to one Log in call
 * order. Passing the same list to several substeps records their calls in a single sequence.
 */
using Korvath.Tutorials;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>A substep whose actions the test ends by hand; every action made and every call is written to the shared log.</summary>
public sealed class ScriptedSubstep(string name = "substep", List<string>? log = null) : ClientTutorialSubstep
{
    /// <summary>
    /// Without a list passed in, the substep starts an empty one of its own.
    /// </summary>
    public List<string> Log { get; } = log ?? [];

    public List<ScriptedAction> Actions { get; } = [];

    public ScriptedAction? Last => Actions.Count > 0 ? Actions[^1] : null;

    public string Name => name;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial)
    {
        var action = new ScriptedAction(tutorial, this);
        Actions.Add(action);
        Log.Add("make " + name);
        return action;
    }
}

public sealed class ScriptedAction(ClientTutorial tutorial, ScriptedSubstep substep) : TutorialAction(tutorial, substep)
{
    public int Sets { get; private set; }

    public int Unsets { get; private set; }

    public override void Set()
    {
        Sets++;
        substep.Log.Add("set " + substep.Name);
    }

    public override void Unset()
    {
        Unsets++;
        substep.Log.Add("unset " + substep.Name);
    }
}
