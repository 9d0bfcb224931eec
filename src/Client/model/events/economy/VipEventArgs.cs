namespace Korvath.Events;

public enum VipEventType
{
    VipPointsChanged = 0,
    VipTimeChanged = 1,
    VipLevelUp = 2,
}

/// <summary>The player's VIP points, VIP time or VIP level changed.</summary>
public class VipEventArgs(VipEventType eventType) : EventArgs
{
    public VipEventType eventType = eventType;
}
