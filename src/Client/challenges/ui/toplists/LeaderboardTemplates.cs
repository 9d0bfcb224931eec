using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.Leaderboards;

/// <summary>The leaderboard window's template, made once per engine host on first use.</summary>
public sealed class LeaderboardTemplates : TemplateHolder
{
    private static LeaderboardTemplates? current;

    private LeaderboardTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public LeaderboardPanel Panel => field ??= LeaderboardPanel.CreateTemplate(Holder);

    public static LeaderboardTemplates Get() => Get(ref current, "Leaderboard Templates", holder => new LeaderboardTemplates(holder));
}
