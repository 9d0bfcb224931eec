using Korvath.Data;

namespace Korvath.Tasks;

/// <summary>
/// The research a study task works on: the player's own, or one made from its record. A made one joins the
/// player's list only when the study starts, so a refused task leaves no unstudied research behind.
/// </summary>
internal sealed class ResearchTaskTarget
{
    private readonly bool held;

    public ResearchTaskTarget(string researchSubtype)
    {
        var player = Player.GetCurrentPlayer();
        Research = player?.GetResearch().Find(research => research.Subtype == researchSubtype);
        held = Research != null;
        Research ??= Data.Research.Create(researchSubtype);
    }

    /// <summary>Null when the subtype has no record.</summary>
    public Research? Research { get; }

    /// <summary>Adds a made research to the player's list, once.</summary>
    public void Join()
    {
        if (held || Research == null || Player.GetCurrentPlayer() is not { } player || player.GetResearch().Contains(Research))
            return;
        player.AddResearch(Research);
    }
}
