using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The single reward window's template, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class RewardWindowTemplates
{
    private static RewardWindowTemplates? current;

    private RewardWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public SingularRewardPanel SingularReward => field ??= SingularRewardPanel.CreateTemplate(Holder);

    public static RewardWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Reward Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new RewardWindowTemplates(holder);
    }
}
