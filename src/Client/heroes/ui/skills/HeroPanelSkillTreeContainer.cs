using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One skill tree of the champion window.</summary>
public sealed class HeroPanelSkillTreeContainer : Behaviour
{
    /// <summary>The tree template of <paramref name="category"/>, inactive under <paramref name="holder"/>.</summary>
    public static HeroPanelSkillTreeContainer CreateTemplate(SceneObject holder, HeroSkillCategoryType category)
    {
        var tree = UiFactory.Create("Skill Tree", holder).AddComponent<HeroPanelSkillTreeContainer>();
        tree.Owner.SetActive(false);
        return tree;
    }

    public void Init(HeroSkillCategoryType heroSkillCategoryType)
    {
    }

    public void Refresh()
    {
    }

    public HeroSkillButtonComponent? GetSkillButton(HeroSkillType skillType) => null;
}
