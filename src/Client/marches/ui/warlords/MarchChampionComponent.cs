using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The champion row of a troop march: adds or removes the origin city's champion, or says where it is.</summary>
public sealed partial class MarchChampionComponent : Behaviour
{
    /// <summary>The row's template, made under the march window's template holder.</summary>
    public static MarchChampionComponent CreateTemplate(SceneObject holder)
    {
        var root = new SceneObject("MarchChampionComponent", holder, isUi: true);
        root.SetActive(false);
        return root.AddComponent<MarchChampionComponent>();
    }

    public delegate void ChampionEventDelegate(Hero? hero);

    /// <summary>Raised with the champion added, or none when it was removed.</summary>
    public event ChampionEventDelegate? HeroAddedChanged;

    public Button? toggleButton;

    public void SetStagingMarch(StagingMarch? march)
    {
    }

    private void RaiseHeroAddedChanged(Hero? hero) => HeroAddedChanged?.Invoke(hero);
}
