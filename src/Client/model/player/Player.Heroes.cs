namespace Korvath.Data;

// Where the player's hero is: the model looks through cities and marches each time.
public partial class Player
{
    /// <summary>The hero at home in a city's primary hero structure, else the hero out with a march; a hero in hospital is not alive.</summary>
    public Hero? GetHeroAlive()
    {
        foreach (var city in cities)
        {
            if (city.GetPrimaryHeroStructure()?.GetHero() is { } hero)
                return hero;
        }
        return GetHeroMarch()?.Hero;
    }

    /// <summary>The first march that carries a hero, or null.</summary>
    public March? GetHeroMarch() => marches.Find(march => march.Hero != null);
}
