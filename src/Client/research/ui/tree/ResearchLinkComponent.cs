using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>One drawn link of a research tree: its lit look and its dark look, exactly one of them shown.</summary>
public sealed class ResearchLinkComponent : Behaviour
{
    public SceneObject? activeLink;
    public SceneObject? inactiveLink;

    public bool IsShownActive => activeLink?.ActiveSelf == true;

    public void SetLinks(bool isActive)
    {
        activeLink?.SetActive(isActive);
        inactiveLink?.SetActive(!isActive);
    }

    public void SetActive() => SetLinks(true);

    public void SetInactive() => SetLinks(false);

    /// <summary>
    /// Whether the way into a research is open: it is done, being studied, or its next level's requirements
    /// are met now (a research the player never studied is judged on its first level).
    /// </summary>
    public static bool IsReached(ResearchType researchType)
    {
        var subtype = ResearchTypeConverter.GetKey(researchType);
        var held = Player.GetCurrentPlayer()?.GetResearch().Find(research => research.Subtype == subtype);
        if (held != null && (held.IsUpgradedToMax() || held.IsUpgrading()))
            return true;
        return (held ?? (subtype == null ? null : Data.Research.Create(subtype)))?.ValidateRequirements() == true;
    }
}
