/*
 * Reports a gain of purchase experience, with a derived type that adds the levels before and
 * after.
 */
namespace Korvath.Events;

/// <summary>Purchase experience was added.</summary>
public class PurchaseXPEventArgs(PurchaseXPEventArgs.PurchaseXPEventType eventType) : EventArgs
{
    public enum PurchaseXPEventType
    {
        AddPoints = 0,
        LevelUp = 1,
    }

    public PurchaseXPEventType EventType { get; set; } = eventType;
}

/// <summary>Purchase experience raised the purchase level.</summary>
public class PurchaseXPLevelUpEventArgs(PurchaseXPEventArgs.PurchaseXPEventType eventType, int oldLevel, int newLevel)
    : PurchaseXPEventArgs(eventType)
{
    /// <summary>
    /// The event type goes to the base as given, so a caller must pass LevelUp itself to have it
    /// reported.
    /// </summary>
    public int oldLevel = oldLevel;
    public int newLevel = newLevel;

    public int OldLevel => oldLevel;

    public int NewLevel => newLevel;
}
