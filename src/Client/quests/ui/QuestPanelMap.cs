using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The templates of the quests window and the reward screens, made once per engine host on first use.</summary>
public sealed class QuestPanelMap : TemplateHolder
{
    private static QuestPanelMap? current;

    private QuestPanelMap(SceneObject holder)
        : base(holder)
    {
    }

    public MissionPanel missionPanelTemplate => field ??= MissionPanel.CreateTemplate(Holder);

    public DailyRewardsPanel dailyRewardsTemplate => field ??= DailyRewardsPanel.CreateTemplate(Holder);

    public static QuestPanelMap Get() => Get(ref current, "Quest Panel Map", holder => new QuestPanelMap(holder));
}
