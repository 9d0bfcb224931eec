namespace Korvath.Data;

/// <summary>One reward a drone brought back: what and how many.</summary>
public sealed class DroneMissionReward(int quantity, string? subtype)
{
    public int quantity = quantity;
    public string? subtype = subtype;
}
