namespace Korvath.Data;

/// <summary>A march seen on the realm, with the player who sent it.</summary>
public sealed class RealmMarch(Player? player, March? march)
{
    public Player? player { get; private set; } = player;

    public March? march { get; private set; } = march;

    /// <summary>The march's new state in the pair's place, so a march push stores no new pair.</summary>
    internal void Replace(Player newPlayer, March newMarch) => (player, march) = (newPlayer, newMarch);
}
