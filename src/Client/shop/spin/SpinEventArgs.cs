namespace Korvath.Data;

/// <summary>What a spin drew: the wheel, the reward and its quantity.</summary>
public sealed class SpinEventArgs(bool isHighRoller, Reward? reward, int quantity) : EventArgs
{
    public bool IsHighRoller { get; } = isHighRoller;

    /// <summary>The wheel's reward of the drawn subtype; none when the server drew one the wheel does not list.</summary>
    public Reward? Reward { get; } = reward;

    public int Quantity { get; } = quantity;
}
