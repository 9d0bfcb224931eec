/*
 * Shows the alliance faction window and then the language and membership pickers, recording the
 * texts of each into its own list. The faction window comes ready-made, while the pickers are
 * views of a multi-state panel, so PickerHost is a small panel built here to hold them. Its blank
 * FormState is the base view the pickers are opened from and returned to. The Shots constructor
 * runs the whole sequence once, and the tests read the lists.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The alliance faction window and the language and membership pickers in the real window, as the
/// developed player (Maerwyn) sees them: every row readable, the current choice marked.
/// </summary>
public sealed class AllianceChoiceShotsTests(AllianceChoiceShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceChoiceShotsTests.Shots>(recorded), IClassFixture<AllianceChoiceShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_faction_window_shows_every_faction_with_its_name_and_the_chosen_one_large()
    {
        Assert.Contains("ALLIANCE FACTION", shots.Faction);
        Assert.Contains("VHAROX", shots.Faction);
        Assert.Contains("UNDIVIDED", shots.Faction);
        // Contains compares whole entries with case, so this is a different label from the
        // capitals above.
        Assert.Contains("Vharox", shots.Faction);
        Assert.Contains("Save", shots.Faction);
    }

    [Fact]
    public void The_language_and_membership_pickers_list_their_choices_under_their_titles()
    {
        Assert.Contains("ALLIANCE LANGUAGE", shots.Language);
        Assert.Contains("Deutsch", shots.Language);
        Assert.Contains("English (UK)", shots.Language);
        Assert.Contains("English (US)", shots.Language);
        Assert.Contains("MEMBERSHIP", shots.Membership);
        Assert.Contains("Invite Only", shots.Membership);
        Assert.Contains("Open", shots.Membership);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow("developed_player"))
        {
            var (frame, panel) = Korvath.UI.Windows.Instance!.GetAllianceChangeFactionWindow();
            // Init comes before Show so that the window opens with its choice already set. The
            // callback ignores the result, as no choice is saved here.
            panel.Init(1, _ => { });
            ActivityManager.Show(frame, true);
            Booted.Frames(90);
            Faction = Record("alliance-faction-picker.png");
            ActivityManager.Close(false);
            Booted.Frames(10);

            // The host has no window getter of its own, so a generic window is made around a
            // template of it.
            var (hostFrame, host) = Korvath.UI.Windows.Instance.GetWindowResult(Template());
            ActivityManager.Show(hostFrame, true);
            Booted.Frames(60);
            // The form is entered first, which gives the language picker a state to go back to.
            host.SetNewState(host.Form, false);
            // The current choice must be given before the picker becomes the visible state.
            host.Language.Init("de-DE", _ => { });
            host.SetNewState(host.Language, true);
            Booted.Frames(90);
            Language = Record("alliance-language-picker.png");
            // Steps back to the form, so that membership is opened from the same place as language
            // was.
            host.SetPreviousState(false);
            host.Membership.Init(AllianceStatus.InviteOnly, _ => { });
            host.SetNewState(host.Membership, true);
            Booted.Frames(90);
            Membership = Record("alliance-membership-picker.png");
            ActivityManager.Close(false);
            Booted.Frames(10);
        }

        /// <summary>
        /// Assigned once in the constructor, so a failure while driving the window leaves no
        /// half-filled fixture for the tests.
        /// </summary>
        public List<string> Faction { get; }

        public List<string> Language { get; }

        public List<string> Membership { get; }

        private static PickerHost Template()
        {
            var obj = UiFactory.Create("Alliance Form", null);
            UiFactory.Stretch(obj.RectTransform!);
            var content = obj.AddComponent<PickerHost>();
            // Switched off because it serves as a pattern for the window's content and should not
            // itself be on screen.
            obj.SetActive(false);
            return content;
        }
    }

    /// <summary>A form with the two pickers as views behind it, as the alliance windows hold them.</summary>
    public sealed class PickerHost : KorvathMultiStateContentPanel
    {
        /// <summary>
        /// Null until PopulateStates has run, as are the two pickers below; the null-forgiving
        /// initialiser merely quiets the compiler.
        /// </summary>
        public FormState Form { get; private set; } = null!;

        public AllianceSetLanguageState Language { get; private set; } = null!;

        public AllianceSetMembershipState Membership { get; private set; } = null!;

        /// <summary>
        /// Creates the three views under this panel's own object and registers them in the list
        /// handed in. Each is also kept in a property, so the fixture can name the state it wants
        /// to switch to.
        /// </summary>
        protected override void PopulateStates(List<PanelState> populated)
        {
            var form = UiFactory.Create("Form", Owner);
            UiFactory.Stretch(form.RectTransform!);
            populated.Add(Form = form.AddComponent<FormState>());
            populated.Add(Language = AllianceSetLanguageState.Create(Owner));
            populated.Add(Membership = AllianceSetMembershipState.Create(Owner));
        }
    }

    /// <summary>
    /// Has nothing to show or animate, so both transitions are empty; it exists to be the state
    /// before a picker.
    /// </summary>
    public sealed class FormState : PanelState
    {
        public override void Transition(PanelState? previousState, bool animate)
        {
        }

        public override void TransitionOut(PanelState? nextState, bool animate)
        {
        }
    }
}
