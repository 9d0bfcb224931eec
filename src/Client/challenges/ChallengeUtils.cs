namespace Korvath.Data;

/// <summary>How actions map to the challenge points they earn.</summary>
public static class ChallengeUtils
{
    /// <summary>The point a produced currency earns ("currency3" to "currency7"); null for any other subtype.</summary>
    public static ChallengePoint? GetChallengePointFromCurrency(string? currencySubtype) => currencySubtype switch
    {
        "currency3" => ChallengePoint.GainCurrency3,
        "currency4" => ChallengePoint.GainCurrency4,
        "currency5" => ChallengePoint.GainCurrency5,
        "currency6" => ChallengePoint.GainCurrency6,
        "currency7" => ChallengePoint.GainCurrency7,
        _ => null,
    };
}
