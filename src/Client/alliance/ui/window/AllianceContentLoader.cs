using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// Holds a member or profile alliance window behind its placeholder until the player's city stands on the
/// realm map and the alliance record and member list are cached. When any of that cannot come, the window
/// closes and says so, rather than waiting for ever.
/// </summary>
public sealed class AllianceContentLoader(KorvathWindow? window, KorvathContentPanel panel, long allianceUid,
    AllianceDetailsRequestComponent? detailsRequestComponent) : IContentLoader
{
    public const string LoadFailedText = "alliance_not_found_error";

    private LoadCompleteEvent? completeEvent;

    public bool RequiresLoading()
    {
        if (allianceUid == 0)
            return true;
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId())
            return true;
        return AllianceUtils.GetAllianceContainer(allianceUid) is not { } container
            || !container.HasAllianceCached() || !container.HasMembersCached();
    }

    public void Load(LoadCompleteEvent completeEvent)
    {
        this.completeEvent = completeEvent;
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (allianceUid == 0)
        {
            Fail();
            return;
        }
        if (player.RealmUID.HasUniqueId())
        {
            LoadAlliance();
            return;
        }
        if (!CityPlaceTask.Start(LoadAlliance, CloseWindow))
            Fail();
    }

    public SceneObject? InstantiateLoadingPanel()
    {
        var template = Windows.Instance?.contentLoadingPanelTemplate;
        return template == null ? null : SceneObject.Instantiate(template, panel.Owner);
    }

    private void LoadAlliance()
    {
        if (detailsRequestComponent == null)
        {
            Fail();
            return;
        }
        detailsRequestComponent.SetAlliance(allianceUid);
        detailsRequestComponent.RequestAlliance(null,
            _ => detailsRequestComponent.RequestAllianceMembers(null, _ => Complete(), Fail), Fail);
    }

    private void Complete()
    {
        var complete = completeEvent;
        completeEvent = null;
        if (!panel.IsDestroyed)
            complete?.Invoke(panel);
    }

    // Nothing will arrive to fill the window: it leaves and the player is told why. Told while it opens, the
    // window is not on the screen stack yet, so it leaves in the next invoke phase, once it is.
    private void Fail()
    {
        completeEvent = null;
        if (window is { IsDestroyed: false } shown)
        {
            shown.Invoke(() =>
            {
                CloseNow(shown);
                ShowFailure();
            }, 0f);
            return;
        }
        ShowFailure();
    }

    private static void ShowFailure() =>
        NotificationBox.Show(LanguageTexts.Script(TextUtils.ErrorText), LanguageTexts.Script(LoadFailedText),
            NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);

    private void CloseWindow()
    {
        completeEvent = null;
        CloseNow(window);
    }

    /// <summary>Closes the window without animation; it leaves the screen stack too, so no activity holds a hidden window.</summary>
    internal static void CloseNow(KorvathWindow? window)
    {
        if (window is not { IsDestroyed: false })
            return;
        if (ActivityManager.IsCurrentPanelActive(window))
            ActivityManager.Back(false);
        else
            window.Close(false);
    }
}
