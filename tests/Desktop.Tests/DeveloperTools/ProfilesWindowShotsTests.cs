/*
 * Checks the profiles window and its editor from one booted client. The Shots fixture fills the
 * profile store, saves it, shows the window, records its texts and any buttons outside the screen,
 * then opens the first profile's editor and collects its labels. The tests read only these lists.
 * The store is a process-wide instance, so it is cleared before the boot and again at the end.
 */
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Desktop.Tests.Screens;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Desktop.Tests.DeveloperTools;

/// <summary>The profiles window of a developer build and its editor, in the real client's window over the developed player's city.</summary>
public sealed class ProfilesWindowShotsTests(ProfilesWindowShotsTests.Shots shots) : IClassFixture<ProfilesWindowShotsTests.Shots>
{
    [Fact]
    public void The_window_shows_each_login_with_its_masked_key_and_device_id_and_every_button_on_screen()
    {
        Assert.Contains("Player Profiles", shots.WindowTexts);
        Assert.Contains("Alt Account", shots.WindowTexts);
        Assert.Contains("New Player", shots.WindowTexts);
        // Two sides of one rule: the masked form must be shown, and the full key must not occur
        // even as part of a longer text.
        Assert.Contains(PlayerServerProfile.MaskKey(Shots.AltKey), shots.WindowTexts);
        Assert.DoesNotContain(shots.WindowTexts, text => text.Contains(Shots.AltKey, StringComparison.Ordinal));
        Assert.Contains("hw-alt-device", shots.WindowTexts);
        foreach (var caption in new[] { "Load", "Default", "Edit", "Remove", "Add Profile", "Add Current", "New Player", "Save", "Close", "Live" })
            Assert.Contains(caption, shots.WindowTexts);
        // Holds the names of the offending buttons, so a failure says which ones do not fit.
        Assert.Empty(shots.OffScreen);
    }

    [Fact]
    public void The_editor_shows_the_profile_with_its_key_hidden()
    {
        Assert.Contains("Edit Profile", shots.EditorTexts);
        Assert.Contains("Alt Account", shots.EditorTexts);
        Assert.DoesNotContain(shots.EditorTexts, text => text.Contains(Shots.AltKey, StringComparison.Ordinal));
        Assert.Contains("hw-alt-device", shots.EditorTexts);
        // The editor shows one star for each character, so the 31-character key appears as 31
        // stars.
        Assert.Contains(new string('*', Shots.AltKey.Length), shots.EditorTexts);
        Assert.Contains("Cancel", shots.EditorTexts);
        Assert.Contains("Save", shots.EditorTexts);
    }

    public sealed class Shots : IDisposable
    {
        public const string AltKey = "AltKey0123456789abcdefghijklmno";

        public Shots()
        {
            PlayerServerProfileManager.SetInstance(null);
            using var booted = new BootedWindow(540, 960, "developed_player");
            var store = PlayerServerProfileManager.Get();
            // The store is loaded and saved at the same path the panel uses, so the added profiles
            // are on disk before the window is created.
            store.Load(ProfilePanelDebug.ProfilesPath());
            store.AddProfile(new PlayerServerProfile("Alt Account", AltKey, "hw-alt-device"));
            store.AddProfile(new PlayerServerProfile("New Player", "NewKey0123456789abcdefghijklmno", "hw-alt-device"));
            store.Save(ProfilePanelDebug.ProfilesPath());
            var holder = UiFactory.Create("Debug Templates", null);
            // The holder is inactive, so the template built under it is not itself drawn or
            // counted among the active buttons.
            holder.SetActive(false);
            var panel = EngineUtils.InstantiateFromTemplate(ProfilePanelDebug.CreateTemplate(holder), GameScene.Get()!.GetCriticalTransform()!);
            ActivityManager.Show(panel, false);
            booted.Frames(60);
            WindowTexts.AddRange(booted.Record("profiles-window.png"));
            // Only active buttons under this panel count, since the city behind has its own. The
            // parent's name is stored because it identifies the button's place better than the
            // button object's own.
            OffScreen.AddRange(SceneObject.FindAll<Button>().Where(b => b.Owner.ActiveInHierarchy && b.Owner.Transform.IsChildOf(panel.Owner.Transform))
                .Where(b => !OnScreen(booted, b.Owner)).Select(b => b.Owner.Parent!.Name));

            // Index 0 is expected to be Alt Account, which the editor test looks for by name, so
            // the order in which profiles are added matters.
            panel.elements[0].EditProfile();
            booted.Frames(60);
            booted.Record("profiles-editor.png");
            var editor = panel.OpenedEditor!;
            // The texts come from the editor's own labels and not from the recording, which would
            // also include the window behind it. Inactive, disabled and empty labels are skipped.
            EditorTexts.AddRange(editor.Owner.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Enabled && l.Text.Length > 0).Select(l => l.Text));
            ActivityManager.Close(false);
            booted.Frames(10);
            PlayerServerProfileManager.SetInstance(null);
        }

        public List<string> WindowTexts { get; } = [];

        public List<string> EditorTexts { get; } = [];

        public List<string> OffScreen { get; } = [];

        public void Dispose() { }

        /// <summary>
        /// True only when the whole rectangle fits, with edges allowed to touch. In a 540 by 960
        /// window, a button from X 500 to 540 passes and one ending at 541 fails.
        /// </summary>
        private static bool OnScreen(BootedWindow booted, SceneObject obj)
        {
            // An object without a screen rectangle throws here instead of being counted as off
            // screen.
            var rect = ScreenRects.Of(obj, booted.Host.Screen.Height)!.Value;
            return rect.X >= 0 && rect.Y >= 0 && rect.XMax <= booted.Host.Screen.Width && rect.YMax <= booted.Host.Screen.Height;
        }
    }
}
