namespace Korvath.UI.Descriptions;

/// <summary>Text keys of the two kinds of player city name.</summary>
public static class CityDescriptions
{
    public const string MainFacilityName = "main_base_name";
    public const string OutpostName = "outpost_name";
}
