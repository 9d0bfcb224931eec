namespace Korvath.Data;

/// <summary>
/// Gathers a wallet's changes for delivery as one notice per currency. Only the player's wallet has one;
/// the player's controller hands it over when it attaches.
/// </summary>
public interface ICurrencyChangeBuffer
{
    /// <summary>Records that <paramref name="currencySubtype"/> changed by <paramref name="quantity"/> to <paramref name="current"/>.</summary>
    void Adjust(CurrencySource source, string? currencySubtype, long quantity, long current);
}
