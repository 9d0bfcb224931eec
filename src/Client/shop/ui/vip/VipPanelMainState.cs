/*
 * Shows the VIP summary card with the benefit browser below it. Create prepares a template for
 * each; Transition makes live cards from them and fills them, and TransitionOut removes them. The
 * live fields are set only between those two calls.
 */
using Korvath.Engine.UI;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The summary: the player's VIP standing, then the browser of every level's benefits.</summary>
public sealed class VipPanelMainState : VipPanelState
{
    public static readonly string headerKey = "vip_panel_main_header";

    public VipPanelInfoContainer? infoContainerTemplate;
    public VipPanelBenefitInfoContainer? benefitInfoContainerTemplate;
    public VipPanelInfoContainer? infoContainer;
    public VipPanelBenefitInfoContainer? benefitInfoContainer;

    protected override string HeaderKey => headerKey;

    public static VipPanelMainState Create(SceneObject parent)
    {
        var state = UiFactory.Create("Vip Main State", parent).AddComponent<VipPanelMainState>();
        var templates = Templates(state.Owner);
        state.infoContainerTemplate = VipPanelInfoContainer.CreateTemplate(templates);
        state.benefitInfoContainerTemplate = VipPanelBenefitInfoContainer.CreateTemplate(templates);
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader();
        // With no scroll content nothing is built, and both live fields stay as they were.
        if (GetScrollTransform() is not { } content)
            return;
        if (infoContainerTemplate != null)
        {
            // Each card is placed and stored before its Init, and a missing template skips only
            // its own card.
            infoContainer = Made(infoContainerTemplate, content);
            infoContainer.Init();
        }
        if (benefitInfoContainerTemplate != null)
        {
            benefitInfoContainer = Made(benefitInfoContainerTemplate, content);
            benefitInfoContainer.Init();
        }
        // Scrolling comes last, once both cards are in the content.
        GetPanel()?.ScrollToTop();
    }

    // Out of the layout at once: the next view is built in the same frame.
    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        EngineUtils.RemoveNow(infoContainer?.Owner);
        EngineUtils.RemoveNow(benefitInfoContainer?.Owner);
        (infoContainer, benefitInfoContainer) = (null, null);
    }
}
