namespace Korvath.Data;

/// <summary>A city on the realm map with the player who holds it; made fresh by each lookup.</summary>
public sealed class RealmCity(Player player, City city)
{
    public Player player { get; } = player;

    public City city { get; } = city;
}
