namespace Korvath.Lighting;

/// <summary>The kinds of weather a camera can show.</summary>
public enum WeatherType
{
    Snow = 0,
    Rain = 1,
    Ash = 2,
    Gloomore = 3,
    BloodRain = 4,
    SlimeRain = 5,
    VelisseEnergy = 6,
    YsmerathEnergy = 7,
    None = 8,
}
