namespace Korvath.CityScene;

/// <summary>Something in the city that answers a poke (a tap's bounce).</summary>
public interface IPokeable
{
    void Poke();
}
