using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// The device back key (Escape): it walks back through the views of the open window, then through the
/// windows and popups, and with nothing left to close asks whether to quit (in the loading scene it quits
/// at once). A panel that forbids closing by hand keeps the key from doing anything.
/// </summary>
public sealed class BaseInputController : Behaviour
{
    public const string QuitTitleTag = "quit_title";
    public const string QuitMessageTag = "quit_message";

    private static readonly NotificationBoxResult[] QuitButtons = [NotificationBoxResult.Cancel, NotificationBoxResult.Ok];

    /// <summary>Whether the panel on top of the current activity forbids the back key.</summary>
    public static bool PreventManualClose() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel()?.PreventManualClose() == true;

    /// <summary>The quit prompt's listener: only its Ok quits.</summary>
    public void OnMessageBoxResult(AbstractNotificationBox? messageBox, NotificationBoxResult result)
    {
        if (result == NotificationBoxResult.Ok)
            Quit();
    }

    protected override void OnUpdate()
    {
        if (Owner.Host.Input.GetKeyUp(Key.Escape))
            OnBackKey();
    }

    private void OnBackKey()
    {
        if (PreventManualClose())
            return;
        if (ActiveContent() is IMultiContentPanel content && content.HasBack() && content.Back())
            return;
        if (ActivityManager.Back(true))
            return;
        if (WindowLayers.CurrentScene() is { } scene && scene.GetState() != SceneState.Loading)
            AskToQuit();
        else
            Quit();
    }

    private static KorvathContentPanel? ActiveContent() =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel();

    private void AskToQuit() =>
        NotificationWindow.ShowCritical(Text(QuitTitleTag), Text(QuitMessageTag), NotificationBoxDisplayType.PopupWindow, QuitButtons, OnMessageBoxResult);

    private void Quit()
    {
        LogUtils.Log("Quitting at the player's request");
        Owner.Host.RequestQuit();
    }

    private static string? Text(string key) => LanguageContext.GetScriptLanguageEntry(key, null);
}
