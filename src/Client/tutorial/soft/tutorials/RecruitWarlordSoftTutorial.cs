using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>To the HUD's warlord button, the recruit panel and then, for an objective, its collect press.</summary>
public sealed class RecruitWarlordSoftTutorial(PriorityObjective? objective) : SoftTutorial<RecruitWarlordSoftTutorial.State>(objective)
{
    public enum State
    {
        SelectHudButton = 0,
        OpenRecruitPanel = 1,
        CollectObjective = 2,
    }

    // Recruiting leads to one place only, yet a second request starts afresh.
    public override bool IsDuplicate(LiteAction? other) => ReferenceEquals(this, other);

    protected override SoftAction? StepFor(ref State next) => next switch
    {
        State.SelectHudButton => new SelectHudButtonSoftAction(this, HudButtonType.Carriers),
        State.OpenRecruitPanel => new SelectRecruitWarlordSoftAction(this),
        State.CollectObjective => CollectStep(),
        _ => null,
    };
}
