namespace Korvath.Data;

// Where the player's hero is (at home, in hospital, on a march or captive) and the enemy heroes it holds.
// The hero is looked for each time: the model keeps no hero field of its own.
public partial class Player
{
    /// <summary>The hero at home or in hospital, city by city; then the hero of the first march that carries one.</summary>
    public Hero? GetHero()
    {
        foreach (var city in cities)
        {
            if (city.GetPrimaryHeroStructure()?.GetHero() is { } atHome)
                return atHome;
            if (FindHeroInHospital(city) is { } wounded)
                return wounded;
        }
        return GetHeroMarch()?.Hero;
    }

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

    public bool IsHeroAlive() => !cities.Exists(city => FindHeroInHospital(city) != null);

    public Hero? FindHeroInHospital(City city)
    {
        foreach (var structure in city.GetStructures())
        {
            if (structure.IsHospital() && structure.GetHero() is { } hero)
                return hero;
        }
        return null;
    }

    public City? GetHeroCity() => cities.Find(city => city.GetPrimaryHeroStructure()?.HasHero() == true);

    /// <summary>The first march that carries a hero, or null.</summary>
    public March? GetHeroMarch() => marches.Find(march => march.HasHero());

    /// <summary>The hero of the first march past staging that carries one.</summary>
    public Hero? GetDeployedHero() => marches.Find(march => march.Stage != MarchStage.Staging && march.HasHero())?.Hero;

    public March? GetDeployedMarch(Hero? hero) =>
        marches.Find(march => march.Stage != MarchStage.Staging && march.Hero != null && march.Hero.Equals(hero));

    public HeroLocationType GetHeroLocationFromCity(City city)
    {
        if (city.GetPrimaryHeroStructure()?.HasHero() == true)
            return HeroLocationType.PrimaryHeroStructure;
        return FindHeroInHospital(city) != null ? HeroLocationType.Hospital : HeroLocationType.NoHero;
    }

    /// <summary>A hero structure with no hero anywhere at home, in hospital or on a march means the hero is captive.</summary>
    public HeroLocationType GetHeroLocation()
    {
        var hasHeroStructure = false;
        foreach (var city in cities)
        {
            var home = city.GetPrimaryHeroStructure();
            if (home != null)
            {
                hasHeroStructure = true;
                if (home.HasHero())
                    return HeroLocationType.PrimaryHeroStructure;
            }
            if (FindHeroInHospital(city) != null)
                return HeroLocationType.Hospital;
        }
        if (GetHeroMarch() != null)
            return HeroLocationType.March;
        return hasHeroStructure ? HeroLocationType.Captured : HeroLocationType.NoHero;
    }

    /// <summary>The hero of the first captivity entry; a later entry never counts.</summary>
    public Hero? GetHeroCapturedByEnemy() => _heroes is { Count: > 0 } held ? held[0].GetHero() : null;

    public bool IsHeroCaptured() => GetHeroCapturedByEnemy() != null;

    public void SetCapturedHeroes(List<CapturedHeroes>? capturedHeroes) => _heroes = capturedHeroes;

    /// <summary>Drops the first capture record; an emptied list becomes none.</summary>
    public void RemoveFirstCaptureRecord()
    {
        if (_heroes is not { Count: > 0 } held)
            return;
        held.RemoveAt(0);
        if (held.Count == 0)
            _heroes = null;
    }

    /// <summary>The heroes of the city's first capture pit, or null without one.</summary>
    public List<Hero>? GetCapturedHeroes(City city) => city.GetStructureByBuildingType(StructureType.CapturePit)?.GetHeroes();

    /// <summary>The heroes of every city's first capture pit, cities in order; empty, never null.</summary>
    public List<Hero> GetCapturedHeroes()
    {
        var held = new List<Hero>();
        foreach (var city in cities)
        {
            if (GetCapturedHeroes(city) is { } heroes)
                held.AddRange(heroes);
        }
        return held;
    }

    /// <summary>The current player's hero, or null without a current player.</summary>
    public static Hero? GetCurrentHero() => GetCurrentPlayer()?.GetHero();
}
