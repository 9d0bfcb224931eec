namespace Korvath.Data;

/// <summary>The research state of the player whose controller owns it, kept for the research screens.</summary>
public sealed class ResearchCache
{
    public Player? Player { get; private set; }

    public void Init(Player player) => Player = player;
}
