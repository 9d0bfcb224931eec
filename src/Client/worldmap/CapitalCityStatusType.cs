namespace Korvath.Data;

/// <summary>Who holds the capital city.</summary>
public enum CapitalCityStatusType
{
    Contested = 0,
    Secured = 1,
    Controlled = 2,
}
