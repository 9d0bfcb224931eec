using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>The location a world step found or pointed at, handed from one of its actions to the next.</summary>
public class SearchWorldTutorialState
{
    public const string MissingStateMessage = "Missing tutorial step state";

    public Location? location;

    public SearchWorldTutorialState() { }

    public SearchWorldTutorialState(Location? location) => this.location = location;

    /// <summary>The tutorial's active step when it is a search-world state step; logs the miss otherwise.</summary>
    internal static ClientTutorialStepState<SearchWorldTutorialState>? ActiveStep(ClientTutorial tutorial)
    {
        if (tutorial.GetActiveTutorialStep<SearchWorldTutorialState>() is { } step)
            return step;
        LogUtils.LogError(MissingStateMessage);
        return null;
    }

    /// <summary>The location kept in the active step; logs and answers null without one.</summary>
    internal static Location? ReadLocation(ClientTutorial tutorial)
    {
        if (tutorial.GetActiveTutorialStep<SearchWorldTutorialState>()?.GetState()?.location is { } location)
            return location;
        LogUtils.LogError(MissingStateMessage);
        return null;
    }

    /// <summary>Keeps the location in the active step; false (logged) when the step holds no such state.</summary>
    internal static bool Store(ClientTutorial tutorial, Location location)
    {
        if (ActiveStep(tutorial) is not { } step)
            return false;
        step.SetState(new SearchWorldTutorialState(location));
        return true;
    }
}
