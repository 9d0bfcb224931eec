using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>The small editor of one profile: adds a new one, or changes the one it was given in place.</summary>
public sealed partial class ProfileAddPanelDebug : Korvath.UI.Window
{
    public const string AddTitle = "Add Profile";
    public const string EditTitle = "Edit Profile";

    public Label? titleText;
    public InputField? nameText;
    public InputField? keyText;
    public InputField? hardwareText;
    public Button? addButton;
    public Button? closeButton;
    public PlayerServerProfile? editProfile;

    /// <summary>The profiles window that opened the editor; its rows show an edit at once.</summary>
    public ProfilePanelDebug? parentPanel;

    public override bool BlockInput() => true;

    protected override void OnCreated()
    {
        addButton?.OnClick.AddListener(AddClick);
        closeButton?.OnClick.AddListener(CloseClick);
    }

    /// <summary>Edit mode: the fields show the profile, and confirming changes it.</summary>
    public void Set(PlayerServerProfile profile)
    {
        editProfile = profile;
        nameText?.SetTextWithoutNotify(profile.GetName() ?? "");
        keyText?.SetTextWithoutNotify(profile.GetKey() ?? "");
        hardwareText?.SetTextWithoutNotify(profile.GetHardwareId() ?? "");
        if (titleText != null)
            titleText.Text = EditTitle;
    }

    public void AddClick()
    {
        var (name, key, hwid) = (nameText?.Text ?? "", keyText?.Text ?? "", hardwareText?.Text ?? "");
        if (name.Length == 0)
        {
            NotificationBox.Show(ProfileTexts.InvalidNameTitle, ProfileTexts.InvalidNameText);
            return;
        }
        if (key.Length == 0)
        {
            NotificationBox.Show(ProfileTexts.InvalidKeyTitle, ProfileTexts.InvalidKeyText);
            return;
        }
        if (hwid.Length == 0)
            hwid = GameInformation.Get()?.DeviceUID ?? "";
        var manager = PlayerServerProfileManager.Get();
        if (editProfile is { } edited)
        {
            edited.SetName(name);
            edited.SetKey(key);
            edited.SetHardwareId(hwid);
            parentPanel?.RefreshElements();
        }
        else
        {
            manager.AddProfile(new PlayerServerProfile(name, key, hwid));
        }
        manager.Save(ProfilePanelDebug.ProfilesPath());
        CloseClick();
    }

    public void CloseClick() => Owner.SetActive(false);
}
