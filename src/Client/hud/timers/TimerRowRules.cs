using Korvath.Data;
using Korvath.UI.Dialogs;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.HUD;

/// <summary>The rules a timer row's button follows, shared by the HUD list's rows and the compact row.</summary>
public static class TimerRowRules
{
    public const string AllianceAssistIcon = "icon_allianceassist";
    public const string SpeedUpIcon = "icon_speedup";

    /// <summary>Free finish first, then alliance help, else a speed-up.</summary>
    public static TimerButtonState StateFor(GameTimer timer) =>
        GameTimerUtils.CanInstantFinish(timer) ? TimerButtonState.InstantFinish
        : GameTimerUtils.CanRequestAllianceHelp(timer) ? TimerButtonState.AllianceHelp
        : TimerButtonState.Speedup;

    /// <summary>The state after a tick: a speed-up may become free or helpable, help may become free or lapse; free and idle stay.</summary>
    public static TimerButtonState Next(GameTimer timer, TimerButtonState state)
    {
        if (!timer.IsBoostingAllowed())
            return state;
        return state switch
        {
            TimerButtonState.Speedup when GameTimerUtils.CanInstantFinish(timer) => TimerButtonState.InstantFinish,
            TimerButtonState.Speedup when GameTimerUtils.CanRequestAllianceHelp(timer) => TimerButtonState.AllianceHelp,
            TimerButtonState.AllianceHelp when GameTimerUtils.CanInstantFinish(timer) => TimerButtonState.InstantFinish,
            TimerButtonState.AllianceHelp when !GameTimerUtils.CanRequestAllianceHelp(timer) => TimerButtonState.Speedup,
            _ => state,
        };
    }

    /// <summary>
    /// What a press does, judged again at the moment: a free finish, else a help request (the row then shows
    /// the speed-up), else the speed-up window. Answers the state the row shows afterwards.
    /// </summary>
    public static TimerButtonState Press(GameTimer timer, TimerButtonState state)
    {
        if (GameTimerUtils.CanInstantFinish(timer))
        {
            new InstantFinishTask(GameTimer.GetBoostable(timer)).Execute();
            return state;
        }
        if (GameTimerUtils.CanRequestAllianceHelp(timer))
        {
            AllianceHelpRequest.RequestHelp(timer);
            return TimerButtonState.Speedup;
        }
        if (GameTimer.GetBoostable(timer) is { } boostable)
            HudScreens.ShowSpeedUp(boostable);
        return state;
    }

    public static ButtonSkinType SkinFor(TimerButtonState state) => state switch
    {
        TimerButtonState.InstantFinish => ButtonSkinType.Premium,
        TimerButtonState.Idle => ButtonSkinType.Secondary,
        _ => ButtonSkinType.Primary,
    };

    /// <summary>The progress of a timer: the share of its duration gone by.</summary>
    public static float Progress(GameTimer timer) =>
        timer.GetDuration() > 0 ? 1f - timer.GetTimeRemaining() / (float)timer.GetDuration() : 1f;
}
