namespace Pellmoor.ClientFramework.Time;

/// <summary>What a game timer is counting down.</summary>
public enum TimerType
{
    Rituals = 0,
    Training = 1,
    Healing = 2,
    Upgrade = 3,
    Build = 4,
    Crafting = 5,
    Mission = 6,
    RovuzFury = 7,
    Other = 8,
}
