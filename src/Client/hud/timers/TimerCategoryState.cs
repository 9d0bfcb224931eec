namespace Korvath.UI.HUD;

/// <summary>The kind of idle capacity an idle row points out; idle rows sort by it.</summary>
public enum TimerCategoryState
{
    Building = 0,
    Researching = 1,
    Training = 2,
    Healing = 3,
    Trials = 4,
}
