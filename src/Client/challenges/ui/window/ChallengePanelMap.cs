using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

/// <summary>The holder of the challenge screens' templates, one per engine host, made on first use and kept across scene loads.</summary>
public sealed class ChallengePanelMap : TemplateHolder
{
    private static ChallengePanelMap? current;

    private ChallengePanelMap(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>The challenge window's content, shown in the standard window frame.</summary>
    public ChallengePanel ChallengePanel => field ??= ChallengePanel.CreateTemplate(Holder);

    public static ChallengePanelMap Get() => Get(ref current, "Challenge Panel Map", holder => new ChallengePanelMap(holder));
}
