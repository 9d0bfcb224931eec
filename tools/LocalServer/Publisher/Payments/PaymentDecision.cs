namespace Korvath.LocalServer.Publisher;

/// <summary>What a test asks the provider to do with the next charge, whatever the confirm sheet chose.</summary>
public sealed record PaymentDecision(PaymentStatus Status, string? Reason = null)
{
    public static PaymentDecision Confirm() => new(PaymentStatus.Confirmed);

    public static PaymentDecision Refuse(string reason) => new(PaymentStatus.Refused, reason);

    public static PaymentDecision Cancel() => new(PaymentStatus.Cancelled);

    /// <summary>The charge waits until the test settles it (<see cref="PaymentProvider.SettlePending"/>).</summary>
    public static PaymentDecision LeavePending() => new(PaymentStatus.Pending);
}
