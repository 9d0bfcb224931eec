using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.Data;

/// <summary>The alliance missions tab of the quests window; the alliance window for a player without an alliance.</summary>
public sealed class OpenAllianceQuestWindowAction : OpenWindowLiteAction
{
    public override bool ShowWindow()
    {
        if (Player.GetCurrentPlayer()?.HasAlliance() == true)
            HudScreens.ShowMission("Mission window on its alliance missions", panel =>
            {
                panel.ShowRepeatablePanel();
                panel.repeatableState?.SetAlliance();
            });
        else
            HudFooterMenu.OpenAllianceWindow();
        return true;
    }
}

/// <summary>The alliance window, as the footer's alliance button opens it.</summary>
public sealed class OpenAllianceWindowAction : OpenWindowLiteAction
{
    public override bool ShowWindow()
    {
        HudFooterMenu.OpenAllianceWindow();
        return true;
    }
}

/// <summary>The challenges window on its challenge list.</summary>
public sealed class OpenChallengeWindowAction : OpenWindowLiteAction
{
    public override bool ShowWindow()
    {
        HudScreens.ShowChallenges();
        return true;
    }
}

/// <summary>The quests window on its objectives.</summary>
public sealed class OpenRovuzQuestsWindowAction : OpenWindowLiteAction
{
    public override bool ShowWindow()
    {
        HudScreens.ShowMissionObjectives();
        return true;
    }
}

/// <summary>The daily trials tab of the quests window.</summary>
public sealed class OpenDailyTrialsWindowAction : OpenWindowLiteAction
{
    public override bool ShowWindow()
    {
        HudScreens.ShowMission("Mission window on its daily trials", panel =>
        {
            panel.ShowRepeatablePanel();
            panel.repeatableState?.SetDaily();
        });
        return true;
    }
}

/// <summary>The solo missions tab of the quests window.</summary>
public sealed class OpenSoloQuestWindowAction : OpenWindowLiteAction
{
    public override bool ShowWindow()
    {
        HudScreens.ShowMission("Mission window on its solo missions", panel =>
        {
            panel.ShowRepeatablePanel();
            panel.repeatableState?.SetSolo();
        });
        return true;
    }
}

/// <summary>The main hero window.</summary>
public sealed class OpenHeroWindowAction : OpenWindowLiteAction
{
    public override bool ShowWindow()
    {
        HudScreens.ShowMainHero();
        return true;
    }
}

/// <summary>The warlord list, opened as a new activity.</summary>
public sealed class OpenWarlordWindowAction : OpenWindowLiteAction
{
    public override bool ShowWindow()
    {
        HudScreens.ShowWarlords();
        return true;
    }
}
