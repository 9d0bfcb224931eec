using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed lord's rename popup, with a name another lord holds checked by the server and its warning, and
/// the portrait window with another portrait chosen, in the real client's window at 540x960.
/// </summary>
public sealed class ProfileEditShotsTests(ProfileEditShotsTests.Shots recorded)
    : RecordedShotsTests<ProfileEditShotsTests.Shots>(recorded), IClassFixture<ProfileEditShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void Each_window_shows_the_lord_the_item_and_the_warning()
    {
        foreach (var text in new[] { "RENAME LORD", "Maerwyn Ashborn", "Lord Rename", "Needs 1 item", "Name taken",
            "Another lord already goes by that name.", "LORD PORTRAIT", "Lord Portrait", "Use portrait" })
            Assert.Contains(text, shots.Texts);
    }

    public class Shots : RecordedShots
    {
        public Shots() : this(new BootedWindow(), "")
        {
        }

        protected Shots(BootedWindow window, string suffix) : base(window)
        {
            Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
            Booted.Frames(60);
            // The developed player's unread report pops up on arrival; it is dismissed first.
            for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
            {
                ActivityManager.Close(false);
                Booted.Frames(40);
            }
            RenamePlayerPanel.Show();
            Booted.Frames(40);
            var rename = SceneObject.FindAll<RenamePlayerPanel>().Single(panel => panel.Owner.ActiveInHierarchy);
            rename.playerNameInput!.Text = "Aldric Vane";
            rename.playerNameInput.OnEndEdit.Invoke(rename.playerNameInput.Text);
            Booted.Until(() => rename.ShownWarning != null, "the server's answer to the name check");
            Booted.Frames(30);
            Record("profile-rename-taken" + suffix + ".png");
            ActivityManager.Close(false);
            Booted.Frames(20);

            ChangePlayerAvatarPanel.Show();
            Booted.Frames(60);
            SceneObject.FindAll<ChangePlayerAvatarPanel>().Single(panel => panel.Owner.ActiveInHierarchy).Choose(1);
            Booted.Frames(30);
            Record("profile-avatar-choice" + suffix + ".png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }
    }
}

/// <summary>The same windows on a window lying on its side.</summary>
public sealed class ProfileEditLandscapeShotsTests(ProfileEditLandscapeShotsTests.Shots recorded)
    : RecordedShotsTests<ProfileEditLandscapeShotsTests.Shots>(recorded), IClassFixture<ProfileEditLandscapeShotsTests.Shots>
{
    public sealed class Shots() : ProfileEditShotsTests.Shots(new BootedWindow(960, 540), "-landscape");
}
