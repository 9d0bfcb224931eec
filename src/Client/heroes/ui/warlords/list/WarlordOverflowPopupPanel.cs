/*
 * Runs the popup for the warlord held in the player's CarrierOverflow. Init must fill it before it
 * is shown, since enabling it only starts the routine that watches for the overflow to empty. The
 * buttons open the list or the cull confirmation, and the popup closes through that watch, not
 * through the buttons.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The warlord that came while the list was full, with the ways to make room: the list, or culling it.
/// Once its place is empty the popup closes itself, as soon as it is the screen in front again.
/// </summary>
public sealed partial class WarlordOverflowPopupPanel : KorvathContentPanel
{
    public const string panelTitle = "warlord_overflow_popup_header";

    public WarlordListElement? warlordElement;
    public Button? viewWarlordsButton;
    public Button? cullButton;

    protected override void OnCreated()
    {
        base.OnCreated();
        viewWarlordsButton?.OnClick.AddListener(OnViewWarlordsClicked);
        cullButton?.OnClick.AddListener(OnCullClicked);
    }

    /// <summary>
    /// Puts both buttons back to their default type, undoing the disabling a click leaves behind,
    /// and gives the card the warlord waiting at this moment.
    /// </summary>
    public void Init()
    {
        SetButton(viewWarlordsButton, ButtonType.Default);
        SetButton(cullButton, ButtonType.Default);
        warlordElement?.Init(Player.GetCurrentPlayer()?.CarrierOverflow, enableSelection: false, displayLevelUp: false, square: false);
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(panelTitle), true);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartRoutine(CloseWhenPlaceEmpties());
    }

    protected override void OnDisabled()
    {
        // Ends the watch, so that enabling the popup again starts one and does not add a second.
        StopAllRoutines();
        base.OnDisabled();
    }

    /// <summary>
    /// Waits before each check, so the popup does not close in the moment it opens. A missing
    /// player counts as an empty place.
    /// </summary>
    private IEnumerator CloseWhenPlaceEmpties()
    {
        while (true)
        {
            yield return EngineUtils.WaitPointOneSecond;
            // Back acts on the screen in front, so an empty place is not enough. If the cull
            // empties it while the confirmation is still on top, the loop keeps waiting until this
            // popup is in front again.
            if (Player.GetCurrentPlayer()?.CarrierOverflow == null && ActivityManager.IsCurrentPanelActive(GetKorvathWindow()))
            {
                ActivityManager.Back();
                yield break;
            }
        }
    }

    public void OnViewWarlordsClicked()
    {
        if (Windows.Instance is not { } registry)
            return;
        var (window, list) = registry.GetWarlordListWindow();
        // Resets the sort and filter before the list is shown, so its first rebuild already uses
        // them.
        list.Init();
        ActivityManager.Show(window, true);
        SetButton(viewWarlordsButton, ButtonType.Disabled);
    }

    public void OnCullClicked()
    {
        // Does nothing once the place is empty, even if the watch has not closed the popup yet;
        // the button then keeps its type.
        if (Windows.Instance is not { } registry || Player.GetCurrentPlayer()?.CarrierOverflow is not { } waiting)
            return;
        var (window, confirm) = registry.GetWarlordCullConfirmWindow();
        confirm.Init(waiting, null, OnConfirmCullSelected, true);
        ActivityManager.Show(window, PanelType.Popup, true);
        SetButton(cullButton, ButtonType.Disabled);
    }

    // The cull's reply empties the place, and the watch above closes the popup.
    public void OnConfirmCullSelected(TaskSync taskSync)
    {
    }

    private static void SetButton(Button? button, ButtonType type)
    {
        if (button != null)
            ButtonUtils.ChangeButtonType(type, button);
    }
}
