using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The single reward window's template, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class RewardWindowTemplates : TemplateHolder
{
    private static RewardWindowTemplates? current;

    private RewardWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public SingularRewardPanel SingularReward => field ??= SingularRewardPanel.CreateTemplate(Holder);

    public static RewardWindowTemplates Get() => Get(ref current, "Reward Window Templates", holder => new RewardWindowTemplates(holder));
}
