using Korvath.Events;
using Pellmoor.ClientEngine.Data;
namespace Korvath.UI.Panels;

/// <summary>What a timer's button offers now: speeding it up, asking the alliance, or finishing it free.</summary>
public enum TimerButtonState
{
    Idle = 0,
    Speedup = 1,
    AllianceHelp = 2,
    InstantFinish = 3,
}
