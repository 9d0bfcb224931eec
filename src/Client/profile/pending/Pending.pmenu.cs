// Stand-ins until merged: the pages, containers and utilities other slices build, with the names the menu uses.
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Sounds;

namespace Korvath.UI.Panels
{
    /// <summary>Stand-in until merged: the language page.</summary>
    public sealed class LanguagePanel : Behaviour
    {
        public static LanguagePanel CreateTemplate(SceneObject holder) => Page<LanguagePanel>("Language Panel", holder);

        internal static T Page<T>(string name, SceneObject holder) where T : Component, new()
        {
            var root = UiFactory.Create(name, holder);
            UiFactory.Stretch(root.RectTransform!);
            var page = root.AddComponent<T>();
            root.SetActive(false);
            return page;
        }
    }

    /// <summary>Stand-in until merged: the push notification page.</summary>
    public sealed class NotificationPanel : Behaviour
    {
        public static NotificationPanel CreateTemplate(SceneObject holder) => LanguagePanel.Page<NotificationPanel>("Notification Panel", holder);

        public void BuildPushPreferenceList()
        {
        }
    }

    /// <summary>Stand-in until merged: the accounts page.</summary>
    public sealed class AccountsPanel : Behaviour
    {
        public static AccountsPanel CreateTemplate(SceneObject holder) => LanguagePanel.Page<AccountsPanel>("Accounts Panel", holder);
    }

    /// <summary>Stand-in until merged: the accounts state of the menu.</summary>
    public sealed class AccountsState : PanelState
    {
        public AccountsPanel? accountsPanelTemplate;
        public AccountsPanel? accountsPanelInstance;

        public AccountsPanel? AccountsPanelInstance => accountsPanelInstance;

        public override void Transition(PanelState? previousState, bool animate)
        {
            MenuPages.SetHeader(KorvathWindow, "menu_panel_account_header", animate);
            MenuPages.Enter(ref accountsPanelInstance, accountsPanelTemplate, this);
        }

        public override void TransitionOut(PanelState? nextState, bool animate) => MenuPages.Leave(accountsPanelInstance);
    }

    /// <summary>Stand-in until merged: the main menu's community links.</summary>
    public sealed class MenuPanelCommunityContainer : Behaviour
    {
        public static MenuPanelCommunityContainer CreateTemplate(SceneObject holder)
        {
            var root = UiFactory.Create("Menu Panel Community Container", holder);
            var container = root.AddComponent<MenuPanelCommunityContainer>();
            root.SetActive(false);
            return container;
        }
    }

    /// <summary>Stand-in until merged: the main menu's debug container.</summary>
    public sealed class MenuPanelTempContainer : Behaviour
    {
        public void Init()
        {
        }
    }

    /// <summary>Stand-in until merged: the custom graphics window.</summary>
    public static class PendingGraphicsWindows
    {
        public static KorvathWindow? GetCustomGraphicsWindow(this Windows registry) => null;
    }
}

namespace Korvath.UI
{
    /// <summary>Stand-in until merged: whether this is a developer build run with the developer tools on.</summary>
    public static class DeveloperTools
    {
        public static bool Enabled => false;
    }
}

namespace Korvath.Tutorials
{
    /// <summary>Stand-in until merged: the video playback of the tutorial utilities.</summary>
    public static class TutorialUtils
    {
        public static void BeginVideoPlayback(IntroVideoComponent template, Action onPlaybackEnded, bool isTutorial)
        {
            var video = SceneObject.Instantiate(template);
            video.PlaybackEnded += onPlaybackEnded;
            video.Owner.SetActive(true);
            video.Init(isTutorial, true);
        }

        public static void ToggleGameFeaturesForVideo(bool enabled)
        {
        }
    }
}
