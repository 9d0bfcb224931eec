using Korvath.UI.Panels;

namespace Korvath.UI;

// One quests window for the scene, kept with its content: the objectives screen keeps its parts between entries, the others are rebuilt on each.
public sealed partial class Windows
{
    /// <summary>The quests window; the opener selects a screen on <see cref="MissionPanel"/> and shows it.</summary>
    public KorvathWindow GetMissionWindow() => Main(QuestPanelMap.Get().missionPanelTemplate);

    /// <summary>The daily rewards week; the opener calls <see cref="DailyRewardsPanel.Init"/> before showing it.</summary>
    public KorvathWindow GetDailyRewardsWindow() => Popup(QuestPanelMap.Get().dailyRewardsTemplate);
}
