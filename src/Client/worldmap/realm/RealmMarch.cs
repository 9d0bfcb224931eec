namespace Korvath.Data;

/// <summary>A march seen on the realm, with the player who sent it.</summary>
public sealed class RealmMarch(Player? player, March? march)
{
    public readonly Player? player = player;
    public readonly March? march = march;
}
