namespace Korvath.LocalServer.Publisher;

/// <summary>Where one charge stands; the names are what the provider answers.</summary>
public enum PaymentStatus
{
    Confirmed,
    Refused,
    Cancelled,
    Pending,
}

/// <summary>One charge the provider took. A confirmed one has its transaction id and opaque receipt.</summary>
public sealed record PaymentCharge(
    string ChargeId, string ProductId, string? Payload, PaymentStatus Status, DateTimeOffset Time,
    string? TransactionId = null, string? Receipt = null, string? Reason = null);
