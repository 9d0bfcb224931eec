namespace Korvath.Analytics;

/// <summary>Someone who records product analytics.</summary>
public interface IAnalyticsHandler
{
    void SendCurrencyGiven(string? currencySubtype, double amount);

    /// <summary>The player now reads the game in this language.</summary>
    void UpdateUserLanguage(string? language) { }
}
