using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The champion row of a troop march: adds or removes the origin city's champion, or says where it is.</summary>
public sealed partial class MarchChampionComponent : Behaviour
{
    public delegate void ChampionEventDelegate(Hero? hero);

    /// <summary>Raised with the champion added, or none when it was removed.</summary>
    public event ChampionEventDelegate? HeroAddedChanged;

    public Button? toggleButton;

    public void SetStagingMarch(StagingMarch? march)
    {
    }

    private void RaiseHeroAddedChanged(Hero? hero) => HeroAddedChanged?.Invoke(hero);
}
