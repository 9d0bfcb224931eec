/*
 * Turns the IMenuPseudoState components on a state's object into buttons, copying the template for
 * each and linking its click to the entry's own handler.
 */
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>A list of buttons, one per entry component on the state's own object; built once.</summary>
public sealed class RootMenuPanel : Behaviour
{
    public MenuButtonElement? menuButtonTemplate;
    public Transform? scrollViewTransform;
    public List<MenuButtonElement>? buttons;

    public void Init(PanelState state) => CreateSubPanelButtons(state);

    public void CreateSubPanelButtons(PanelState state)
    {
        buttons ??= [];
        // Existing buttons end the call, so repeated entries add no duplicates, and titles are not
        // refreshed. If a field was missing the list is still empty, and a later call tries again.
        if (buttons.Count > 0 || menuButtonTemplate == null || scrollViewTransform == null)
            return;
        foreach (var entry in state.Owner.GetComponents<IMenuPseudoState>())
        {
            var element = EngineUtils.InstantiateFromTemplate(menuButtonTemplate, scrollViewTransform);
            element.Owner.SetActive(true);
            if (element.text != null)
                element.text.Text = entry.Title;
            element.button?.OnClick.AddListener(entry.OnButtonClick);
            buttons.Add(element);
        }
    }
}
