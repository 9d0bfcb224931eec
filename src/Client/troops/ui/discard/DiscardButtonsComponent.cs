using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

/// <summary>The discard tab's bar, fixed below the window's scroll content: the discard button with the total chosen, and clear.</summary>
public sealed partial class DiscardButtonsComponent : Behaviour
{
    public Button? clearButton;
    public Button? discardButton;
    public Label? discardText;

    private UpgradeStructurePanel? panel;

    /// <summary>Raises the scroll content's bottom edge by the bar's height, so the bar covers no row.</summary>
    public void Init(UpgradeStructurePanel window)
    {
        panel = window;
        ScrollFooter.Raise(window, Owner.RectTransform!.SizeDelta.Y);
    }

    protected override void OnDisabled()
    {
        if (panel != null)
            ScrollFooter.Lower(panel);
        SceneObject.Destroy(Owner);
    }
}
