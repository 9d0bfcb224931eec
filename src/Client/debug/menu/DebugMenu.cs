using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.UI.Panels;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>
/// The developer's window of tools: the network history, the login profiles, the frame-rate overlay, a forced
/// desync or reload, collecting the home city and a round of test toasts. Each entry is bound to one button.
/// </summary>
public sealed partial class DebugMenu : Window
{
    public const string ChallengeToastTitle = "Attack The Cauldrons";
    public const string ChallengeToastMessageKey = "challenge_starting_now";

    public NetworkPanelDebug? networkPanelTemplate;
    public ProfilePanelDebug? profilesPanelTemplate;
    public TestUI? fpsUITemplate;
    public NetworkPanelDebug? networkPanelInstance;
    public ProfilePanelDebug? profilesPanelInstance;
    public TestUI? fpsUIInstance;

    /// <summary>Where the two tool windows' templates are made on first use: they are large, and most openings use neither.</summary>
    public SceneObject? panelTemplates;

    public T? ShowWindow<T>(T? template, T? instance) where T : Panel => DebugWindows.Show(template, instance);

    public void Close() => ActivityManager.Close(false);

    public void OpenNetworkHistoryPanel()
    {
        networkPanelTemplate ??= Template(NetworkPanelDebug.CreateTemplate);
        networkPanelInstance = ShowWindow(networkPanelTemplate, networkPanelInstance);
    }

    public void Profiles()
    {
        profilesPanelTemplate ??= Template(ProfilePanelDebug.CreateTemplate);
        profilesPanelInstance = ShowWindow(profilesPanelTemplate, profilesPanelInstance);
    }

    // The holder outlives a menu that went down with its scene: the next menu finds the template made before.
    private T? Template<T>(Func<SceneObject, T> create) where T : Component =>
        panelTemplates is null ? null : panelTemplates.GetComponentInChildren<T>(includeInactive: true) ?? create(panelTemplates);

    public void Desync() => GameClient.GetManager()?.GetNetworkHandler()?.ThrowDesync(Error.Maintenance, false);

    public void ReloadGame() => GameClient.GetManager()?.GetNetworkHandler()?.ThrowDesync(Error.FatalSyncError, true);

    public void Collect()
    {
        if (Player.GetCurrentHome() is { } home)
            new CollectResourcesTask(home).Execute();
    }

    /// <summary>Shows the overlay the first time, then hides and shows the same one; it always hangs on the scene's canvas.</summary>
    public void FpsUI()
    {
        if (fpsUIInstance is { IsDestroyed: false })
        {
            fpsUIInstance.Owner.SetActive(!fpsUIInstance.Owner.ActiveSelf);
            return;
        }
        if (fpsUITemplate is null || WindowLayers.CurrentScene()?.GetCanvas() is not { } canvas)
            return;
        fpsUIInstance = EngineUtils.InstantiateFromTemplate(fpsUITemplate, canvas.Transform);
        fpsUIInstance.Owner.SetActive(true);
    }

    /// <summary>Four test toasts, in order; each one that finds no toast area logs so and the rest still go.</summary>
    public void OpenRealmDebug()
    {
        ToastUtils.BeginPrestigeLevelUp();
        ToastUtils.BeginPrestigeTimeExtended();
        ToastUtils.BeginChallengeToast(ChallengeToastTitle, LanguageContext.GetScriptLanguageEntry(ChallengeToastMessageKey, null));
        ToastUtils.BeginChampionRevived(Player.GetCurrentHero());
    }
}
