using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>One stored login in the profiles window: its name, its key masked, its device id, and what it can do.</summary>
public sealed partial class PlayerServerProfileElement : Behaviour
{
    public Label? nameText;
    public Label? keyText;
    public Label? hardwareText;
    public Button? loadButton;
    public Button? defaultButton;
    public Button? editButton;
    public Button? removeButton;
    public PlayerServerProfile? profile;
    public ProfilePanelDebug? parentPanel;

    protected override void OnCreated()
    {
        loadButton?.OnClick.AddListener(LoadProfile);
        defaultButton?.OnClick.AddListener(SetDefaultProfile);
        editButton?.OnClick.AddListener(EditProfile);
        removeButton?.OnClick.AddListener(RemoveProfile);
    }

    public PlayerServerProfile? GetProfile() => profile;

    public void SetPlayerProfile(PlayerServerProfile playerProfile, ProfilePanelDebug panel)
    {
        (profile, parentPanel) = (playerProfile, panel);
        if (nameText != null)
            nameText.Text = playerProfile.GetName() ?? "";
        if (keyText != null)
            keyText.Text = PlayerServerProfile.MaskKey(playerProfile.GetKey());
        if (hardwareText != null)
            hardwareText.Text = playerProfile.GetHardwareId() ?? "";
    }

    public void LoadProfile()
    {
        if (profile is { } chosen)
            ProfilePanelDebug.Confirm(ProfileTexts.LoadPlayerTitle, ProfileTexts.LoadQuestion, () => ProfileLogin.LoadProfileAndRestart(chosen));
    }

    public void SetDefaultProfile()
    {
        if (profile is { } chosen)
            ProfilePanelDebug.Confirm(ProfileTexts.DefaultTitle, ProfileTexts.DefaultQuestion, () => ProfileLogin.MakeDefaultProfile(chosen));
    }

    public void EditProfile()
    {
        if (profile != null)
            parentPanel?.OpenEditor(profile);
    }

    public void RemoveProfile()
    {
        if (profile == null)
            return;
        PlayerServerProfileManager.Get().RemoveProfile(profile);
        parentPanel?.SaveProfiles();
    }
}
