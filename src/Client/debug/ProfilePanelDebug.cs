/*
 * Runs the window in which stored logins are listed and added and the server is chosen. Opening it
 * loads the profiles, builds the rows and subscribes to the manager's ProfilesChanged event;
 * closing it undoes the subscription and the rows. The profiles belong to
 * PlayerServerProfileManager: the add methods change its list and then save, and the event leads
 * back to RefreshElements, which rebuilds the rows from that list. The server choice is separate
 * from the profiles and is written to GameInformation.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;
using Pellmoor.ClientEngine.Utils;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>
/// The developer's login profiles: one row per stored login, the current account, a brand-new account,
/// the editor, and the server environment the next connection goes to. Reloads the list each time it opens.
/// </summary>
public sealed partial class ProfilePanelDebug : Korvath.UI.Window
{
    public Transform? contentTransform;
    public PlayerServerProfileElement? profileTemplate;
    public ProfileAddPanelDebug? addPanelTemplate;
    public Button? currentPlayerButton;
    public Dropdown? serverSelect;
    public Button? addProfileButton;
    public Button? newPlayerButton;
    public Button? saveButton;
    public Button? closeButton;
    /// <summary>
    /// Holds only the row copies made by RefreshElements, so DestroyElements can remove them
    /// without touching anything else under the content.
    /// </summary>
    public List<PlayerServerProfileElement> elements = [];

    /// <summary>
    /// True between a subscription in OnEnabled and its removal in OnDisabled; it keeps one window
    /// from adding its handler twice.
    /// </summary>
    private bool subscribed;

    public override bool BlockInput() => true;

    /// <summary>The editor opened last, or null; each opening makes a new one.</summary>
    public ProfileAddPanelDebug? OpenedEditor { get; private set; }

    protected override void OnCreated()
    {
        // A copy of the template would otherwise share the template's list.
        elements = [];
        addProfileButton?.OnClick.AddListener(AddProfileClick);
        currentPlayerButton?.OnClick.AddListener(AddCurrentPlayerClick);
        newPlayerButton?.OnClick.AddListener(AddNewPlayerProfile);
        saveButton?.OnClick.AddListener(SaveProfiles);
        closeButton?.OnClick.AddListener(CloseClick);
        serverSelect?.OnValueChanged.AddListener(OnServerChange);
    }

    protected override void OnEnabled()
    {
        var manager = PlayerServerProfileManager.Get();
        manager.Load(ProfilesPath());
        // An empty store is seeded with the account in play. This happens before the subscription
        // below, so the explicit RefreshElements is what shows the new row. Without a current
        // player or GameInformation the list simply stays empty.
        if (manager.GetProfiles().Count == 0)
            AddCurrentPlayerProfile();
        RefreshElements();
        if (!subscribed)
        {
            manager.ProfilesChanged += OnProfileChange;
            subscribed = true;
        }
        // The dropdown is set to the environment in use without raising its change event;
        // otherwise merely opening the window would run OnServerChange and set the environment
        // again.
        if (GameInformation.Get() is { } information)
            serverSelect?.SetValueWithoutNotify(ServerIndex(information.GetServerEnvironment().GetServerType()));
    }

    protected override void OnDisabled()
    {
        // While subscribed, the manager's event holds a reference to this window and would go on
        // calling it after it is hidden.
        if (subscribed)
            PlayerServerProfileManager.Get().ProfilesChanged -= OnProfileChange;
        subscribed = false;
        DestroyElements();
    }

    public void OnProfileChange(object? sender, EventArgs e)
    {
        // A hidden window can skip the change, because OnEnabled reloads and rebuilds the list at
        // the next opening.
        if (Owner.ActiveInHierarchy)
            RefreshElements();
    }

    public void RefreshElements()
    {
        // Rows are rebuilt from nothing rather than compared with the profiles; without this step
        // each refresh would add the whole list again below the old rows.
        DestroyElements();
        // The session's own key: once a profile was loaded, config.json still names the default login, not the one played.
        if (GameInformation.Get() is { } information && currentPlayerButton != null)
            currentPlayerButton.Interactable = !PlayerServerProfileManager.Get().ContainsProfile(information.GetLoginKey(), information.DeviceUID);
        // Comes after the button update, so "Add Current" is still kept right when there is no row
        // template or no place to put rows.
        if (profileTemplate == null || contentTransform == null)
            return;
        foreach (var profile in PlayerServerProfileManager.Get().GetProfiles())
        {
            var row = SceneObject.Instantiate(profileTemplate, contentTransform.Owner);
            // The row is given its profile and this window before it is switched on and recorded
            // for the next DestroyElements.
            row.SetPlayerProfile(profile, this);
            row.Owner.SetActive(true);
            elements.Add(row);
        }
    }

    public void AddProfileClick() => OpenEditor(null);

    /// <summary>The editor over this window, filled from <paramref name="profile"/> when one is given.</summary>
    public ProfileAddPanelDebug? OpenEditor(PlayerServerProfile? profile)
    {
        if (addPanelTemplate == null)
            return null;
        var editor = SceneObject.Instantiate(addPanelTemplate);
        var transform = editor.Transform;
        // The editor becomes a sibling of this window, not a child, and goes last so that it is
        // drawn over it. The position and scale are then reset, so the template's own values don't
        // matter.
        transform.SetParent(Owner.Transform.Parent, worldPositionStays: false);
        transform.SetAsLastSibling();
        (transform.LocalPosition, transform.LocalScale) = (System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);
        // The back reference and, when editing, the profile are set before activation, so the
        // editor is complete once it is shown. A null profile leaves it as the template has it,
        // for a new entry.
        editor.parentPanel = this;
        if (profile != null)
            editor.Set(profile);
        editor.Owner.SetActive(true);
        return OpenedEditor = editor;
    }

    public void AddCurrentPlayerClick() => AddCurrentPlayerProfile();

    /// <summary>
    /// Serves both the button and the empty list in OnEnabled. It needs a current player for the
    /// name and GameInformation for the login key and device id; if either is missing, nothing is
    /// added or saved.
    /// </summary>
    public void AddCurrentPlayerProfile()
    {
        if (Korvath.Data.Player.GetCurrentPlayer() is not { } player || GameInformation.Get() is not { } information)
            return;
        PlayerServerProfileManager.Get().AddProfile(new PlayerServerProfile(player.Name, information.GetLoginKey(), information.DeviceUID));
        SaveProfiles();
    }

    public void AddNewPlayerProfile()
    {
        // The login key is freshly generated, which is what makes this a new account, while the
        // device id is the current one, or null without GameInformation.
        var profile = new PlayerServerProfile(ProfileTexts.NewPlayerName, CommonTextUtils.GenerateRandomKey(), GameInformation.Get()?.DeviceUID);
        PlayerServerProfileManager.Get().AddProfile(profile);
        SaveProfiles();
        // The profile is already stored when the question appears: Cancel keeps it in the list for
        // later, and Ok also loads it and restarts.
        Confirm(ProfileTexts.LoadPlayerTitle, ProfileTexts.NewPlayerQuestion, () => ProfileLogin.LoadProfileAndRestart(profile));
    }

    public void SaveProfiles() => PlayerServerProfileManager.Get().Save(ProfilesPath());

    /// <summary>Takes the window off the top of the current activity at once; the windows under it stay.</summary>
    public void CloseClick()
    {
        // Back acts on the current panel, so it is called only when that panel is this window;
        // otherwise it would close something else.
        if (ActivityManager.IsCurrentPanelActive(this))
            ActivityManager.Back(false);
        // Covers a window that was not the current panel or that Back left active. IsDestroyed is
        // tested first so that the owner of a destroyed window is not touched.
        if (!IsDestroyed && Owner.ActiveSelf)
            Owner.SetActive(false);
    }

    /// <summary>The dropdown's choice, 0 Dev, 1 Staging, 2 Live, for every connection from now on.</summary>
    public void OnServerChange(int value)
    {
        // The numbers follow the order of ServerNames. A value outside 0 to 2 gives null, and the
        // environment in use is then kept.
        IServerEnvironment? environment = value switch
        {
            0 => KorvathServerEnvironment.Dev(),
            1 => KorvathServerEnvironment.Staging(),
            2 => KorvathServerEnvironment.Live(),
            _ => null,
        };
        if (environment != null && GameInformation.Get() is { } information)
        {
            information.SetServerEnvironment(environment);
            Pellmoor.ClientFramework.Log.LogUtils.Log("Server environment for the next connections: " + environment.GetServerType());
        }
    }

    /// <summary>
    /// Load and Save both take their path from here, so they meet in the same file. The result is
    /// null while there is no GameInformation.
    /// </summary>
    internal static string? ProfilesPath() => GameInformation.Get()?.GetDataStorePath(PlayerServerProfileManager.FileName);

    /// <summary>A critical question with Cancel and Ok; only Ok acts.</summary>
    internal static void Confirm(string title, string question, Action onOk) =>
        NotificationWindow.ShowCritical(title, question, Pellmoor.ClientEngine.UI.NotificationBoxDisplayType.PopupWindow,
            [Pellmoor.ClientEngine.UI.NotificationBoxResult.Cancel, Pellmoor.ClientEngine.UI.NotificationBoxResult.Ok],
            (_, result) =>
            {
                if (result == Pellmoor.ClientEngine.UI.NotificationBoxResult.Ok)
                    onOk();
            });

    /// <summary>
    /// The way back from a server type to a dropdown position, matching OnServerChange: Staging
    /// gives 1, which shows ServerNames[1]. A type other than Dev and Staging is shown as Live.
    /// </summary>
    private static int ServerIndex(ServerType type) => type switch
    {
        ServerType.Dev => 0,
        ServerType.Staging => 1,
        _ => 2,
    };

    private void DestroyElements()
    {
        foreach (var row in elements)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        // Emptying the list makes a second call harmless, as when the window is closed, which
        // destroys the rows, and then opened, which starts by destroying them again.
        elements.Clear();
    }
}
