using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// Where a tree template puts a skill: when the tree opens it makes the real skill button in its place,
/// hands it the links that lead in, registers it with the tree and goes. The skill is stored as its subtype,
/// so a tree outlives a renumbering of the skill kinds.
/// </summary>
public sealed class HeroSkillButtonUnloadedComponent : Behaviour
{
    public Image?[] backLinks = [];
    public HeroSkillType heroSkillType;
    public HeroSkillButtonComponent? buttonTemplate;
    public HeroPanelSkillTreeContainer? treeContainer;
    public string? heroSkillSubtype;

    public void OnBeforeSerialize()
    {
        try
        {
            heroSkillSubtype = HeroSkillTypeConverter.Get(heroSkillType);
        }
        catch (ArgumentException e)
        {
            LogUtils.LogException(e);
        }
    }

    public void OnAfterDeserialize()
    {
        if (string.IsNullOrEmpty(heroSkillSubtype))
            return;
        try
        {
            heroSkillType = HeroSkillTypeConverter.Get(heroSkillSubtype);
        }
        catch (ArgumentException e)
        {
            LogUtils.LogException(e);
        }
    }

    public void Init(HeroSkillButtonComponent? template)
    {
        if (template == null)
            return;
        var button = SceneObject.Instantiate(template, Owner.Transform.Parent?.Owner);
        if (Owner.RectTransform is { } here && button.Owner.RectTransform is { } rect)
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (here.AnchorMin, here.AnchorMax, here.Pivot, here.AnchoredPosition);
        else
            (button.Transform.Position, button.Transform.Rotation) = (Transform.Position, Transform.Rotation);
        button.Transform.SiblingIndex = Transform.SiblingIndex;
        button.Owner.SetActive(true);
        button.Init(backLinks, heroSkillType);
        treeContainer?.skillButtons.Add(button);
        SceneObject.Destroy(Owner);
    }

    protected override void OnEnabled() => Init(buttonTemplate);
}
