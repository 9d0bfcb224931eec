using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// Where a tree template puts a research: it knows the research, the node template and the links that
/// lead in, and when the tree opens it makes the real node in its place and goes. A stored tree keeps the
/// research as its subtype, so a tree outlives a renumbering of the research kinds.
/// </summary>
public sealed class ResearchButtonUnloadedComponent : Behaviour
{
    public ResearchButtonComponent? template;
    public ResearchLinkComponent?[] backLinks = [];
    public ResearchType researchType;
    public string? researchSubtype;

    /// <summary>The research goes into its stored form.</summary>
    public void OnBeforeSerialize()
    {
        try
        {
            researchSubtype = ResearchTypeConverter.Get(researchType);
        }
        catch (ArgumentException e)
        {
            LogUtils.LogException(e);
        }
    }

    /// <summary>The stored subtype becomes the research again; one that no longer converts keeps the research as it was.</summary>
    public void OnAfterDeserialize()
    {
        if (string.IsNullOrEmpty(researchSubtype))
            return;
        try
        {
            researchType = ResearchTypeConverter.Get(researchSubtype);
        }
        catch (ArgumentException e)
        {
            LogUtils.LogException(e);
        }
    }

    protected override void OnEnabled()
    {
        if (template == null)
            return;
        var node = SceneObject.Instantiate(template, Owner.Transform.Parent?.Owner);
        PlaceLikeThis(node.Transform);
        node.Owner.SetActive(true);
        node.Init(backLinks, researchType);
        SceneObject.Destroy(Owner);
    }

    // In a laid-out canvas the place is the rect's anchoring, which holds before layout has run.
    private void PlaceLikeThis(Transform node)
    {
        if (Owner.RectTransform is { } here && node is RectTransform rect)
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (here.AnchorMin, here.AnchorMax, here.Pivot, here.AnchoredPosition);
        else
            (node.Position, node.Rotation) = (Transform.Position, Transform.Rotation);
        node.SiblingIndex = Transform.SiblingIndex;
    }
}
