using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Challenges;

/// <summary>
/// The content of one tab of the challenge window. A tab builds its content as children of the container
/// it is given, so that replacing the container removes it.
/// </summary>
public abstract class ChallengeTab : Behaviour
{
    public ChallengeTabType challengeTabType;

    /// <summary>Builds the tab's content in the challenge list's container; a tab of the challenge view builds none.</summary>
    public virtual void SpawnTab(PanelState state, ChallengeTabContainer container)
    {
    }

    /// <summary>Builds the tab's content for <paramref name="challenge"/> in the challenge view's container; a list tab builds none.</summary>
    public virtual void SpawnTab(PanelState state, ViewChallengeTabContainer container, Challenge challenge)
    {
    }

    /// <summary>A shown copy of <paramref name="template"/> under <paramref name="container"/>.</summary>
    protected static T? Spawn<T>(T? template, Component container) where T : Component => ChallengeStateUi.Spawn(template, container.Transform);
}
