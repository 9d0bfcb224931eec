namespace Korvath.Data;

/// <summary>The players of a realm who hold titles, as the server listed them.</summary>
public sealed class RealmTitlesEvent(IReadOnlyList<Player> players) : EventArgs
{
    public IReadOnlyList<Player> players { get; } = players;
}
