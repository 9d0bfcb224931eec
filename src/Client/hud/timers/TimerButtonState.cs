namespace Korvath.UI.HUD;

/// <summary>What a timer row's button does now.</summary>
public enum TimerButtonState
{
    Idle = 0,
    Speedup = 1,
    AllianceHelp = 2,
    InstantFinish = 3,
}
