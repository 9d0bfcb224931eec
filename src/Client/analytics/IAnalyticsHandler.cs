namespace Korvath.Analytics;

/// <summary>Someone who records product analytics.</summary>
public interface IAnalyticsHandler
{
    void SendCurrencyGiven(string? currencySubtype, double amount);
}
