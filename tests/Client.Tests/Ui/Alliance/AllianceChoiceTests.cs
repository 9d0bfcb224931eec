/*
 * Drives the alliance pickers with taps and frame steps, then checks the marked rows, the texts,
 * the sounds and the value handed to the callback. The language and membership pickers are panel
 * states: OpenHost shows a PickerHost on its form, Init gives a picker its current value and
 * callback, SetNewState brings it forward, and saving returns to the form. The faction picker is a
 * window of its own, opened by OpenFactions. Init comes before showing in both cases, and results
 * are read only after the steps that Tap and Save run. World and sounds belong to one test, as
 * xUnit makes a new instance for each.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>The alliance language, membership and faction pickers, opened over a form they hand their choice back to.</summary>
public sealed class AllianceChoiceTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    private readonly List<ButtonSound> sounds = [];

    public AllianceChoiceTests()
    {
        world.Load(Record());
        // Subscribed after the record is loaded. Other UI events are passed over, so sounds holds
        // button clicks alone, in the order they came.
        PlayerEvents.Get()!.UIEvent += (_, args) =>
        {
            if (args is ButtonClickEventArgs click)
                sounds.Add(click.buttonSound);
        };
    }

    public void Dispose() => world.Dispose();

    private (PickerHost Host, KorvathWindow Frame) OpenHost()
    {
        var (frame, host) = world.Window.Registry.GetWindowResult(Windows.WindowWorld.ContentTemplate<PickerHost>("Alliance Form"));
        ActivityManager.Show(frame, false);
        // The form goes in first, so that a picker opened after it has a state to go back to when
        // it saves.
        host.SetNewState(host.Form, false);
        world.Window.Step(2);
        return (host, frame);
    }

    /// <summary>
    /// Two steps and one run of the main thread queue follow the tap, so its effects, queued ones
    /// included, are in place when the caller asserts.
    /// </summary>
    private void Tap(Component row)
    {
        world.Window.Tap(row.Owner);
        world.Window.Step(2);
        MainThreadQueue.RunFrame();
    }

    /// <summary>
    /// Steps a whole second, longer than Tap does, because saving also leaves the picker, either
    /// back to the form or out of the window, and callers assert on where it ended.
    /// </summary>
    private void Save(Button? save)
    {
        world.Window.Tap(save!.Owner);
        world.Window.StepSeconds(1);
    }

    [Fact]
    public void The_language_picker_lists_the_languages_marks_the_alliances_and_saves_the_tapped_one_back_on_the_form()
    {
        var (host, frame) = OpenHost();
        var saved = new List<string>();
        var heard = new List<LanguageDescription>();
        // The choice leaves by two routes, the LanguageChanged event and the callback given to
        // Init; heard and saved record them apart.
        host.Language.LanguageChanged += heard.Add;
        host.Language.Init("de-DE", saved.Add);
        host.SetNewState(host.Language, false);
        world.Window.Step(2);

        var rows = host.Language.languageElements!;
        var codes = UILanguageUtils.GetSupportedLanguages();
        // Compares order as well as content: row 0 must hold the first supported code, and so on
        // down the list.
        Assert.Equal(codes, rows.Select(row => row.LanguageCode!));
        Assert.Equal(codes.Select(code => DescriptionResourceManagerName(code)), rows.Select(row => row.languageText!.Text));
        // Two Englishes among them, each told apart.
        Assert.Equal(rows.Count, rows.Select(row => row.languageText!.Text).Distinct().Count());
        Assert.Equal(Enumerable.Range(0, codes.Count), rows.Select(row => row.id));
        // Comparing the whole filtered list proves two things at once, that de-DE is marked and
        // that no second row is.
        Assert.Equal(["de-DE"], rows.Where(row => row.IsSelected).Select(row => row.LanguageCode!));
        Assert.All(rows, row => Assert.Equal(row.IsSelected, row.radioButtonImage!.Owner.ActiveSelf));
        Assert.Equal(LanguageTexts.Upper(LanguageTexts.Script(AllianceSetLanguageState.allianceSetLanguage)), frame.HeaderTitle);

        var french = rows.Single(row => row.LanguageCode == "fr-FR");
        Tap(french);
        Assert.Equal(["fr-FR"], rows.Where(row => row.IsSelected).Select(row => row.LanguageCode!));
        // Checked before Save, so that a sound from the save button cannot enter the comparison.
        Assert.Equal([ButtonSound.Toggle], sounds);

        Save(host.Language.panel!.saveButton);
        Assert.Equal(["fr-FR"], saved);
        Assert.Equal("fr-FR", Assert.Single(heard).LanguageCode);
        // The event carries the same object that the picker returns afterwards, not merely one
        // with an equal code.
        Assert.Same(heard[0], host.Language.GetLangauge());
        Assert.Same(host.Form, host.Stack!.Peek());
        // The callback is let go once the save is done; the next Init supplies another.
        Assert.Null(host.Language.languageSetFunc);
        Assert.False(host.Language.panel.Owner.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    private static string DescriptionResourceManagerName(string code) => Korvath.UI.ResourceManager.DescriptionResourceManager.GetLanguage(code).NativeName!;

    [Fact]
    public void A_language_outside_the_offered_ones_opens_with_no_row_marked_and_saving_untouched_hands_back_an_empty_code()
    {
        var (host, _) = OpenHost();
        var saved = new List<string>();
        var heard = 0;
        host.Language.LanguageChanged += _ => heard++;
        // The code matches no row, so nothing is marked. Saving then hands back an empty string
        // rather than the xx-XX given here, and raises no LanguageChanged.
        host.Language.Init("xx-XX", saved.Add);
        host.SetNewState(host.Language, false);
        world.Window.Step(2);

        Assert.DoesNotContain(host.Language.languageElements!, row => row.IsSelected);
        Save(host.Language.panel!.saveButton);

        Assert.Equal([string.Empty], saved);
        Assert.Equal(0, heard);
        Assert.Null(host.Language.GetLangauge());
    }

    [Fact]
    public void Reopening_the_language_picker_keeps_its_rows_and_marks_the_new_language()
    {
        var (host, _) = OpenHost();
        host.Language.Init("de-DE", _ => { });
        host.SetNewState(host.Language, false);
        // Copied to a separate list, so the later comparison is with the rows of the first opening
        // even if the picker's own list were refilled.
        var first = host.Language.languageElements!.ToList();
        // Goes back to the form without saving, which leaves the picker built and ready to be
        // opened a second time.
        host.SetPreviousState(false);

        host.Language.Init("es-ES", _ => { });
        host.SetNewState(host.Language, false);
        world.Window.Step(2);

        Assert.Equal(first, host.Language.languageElements!);
        Assert.Equal(["es-ES"], first.Where(row => row.IsSelected).Select(row => row.LanguageCode!));
        // A single panel under the picker shows that the second opening used the first one's panel
        // and did not build another beside it.
        Assert.Single(host.Language.Owner.GetComponentsInChildren<AllianceSetLanguagePanel>(true));
    }

    [Fact]
    public void Tapping_the_marked_language_or_membership_row_changes_nothing_and_makes_no_sound()
    {
        var (host, _) = OpenHost();
        host.Language.Init("en-GB", _ => { });
        host.SetNewState(host.Language, false);
        world.Window.Step(2);
        var english = host.Language.languageElements!.Single(row => row.LanguageCode == "en-GB");
        Tap(english);
        Assert.True(english.IsSelected);

        var statuses = new List<AllianceStatus>();
        host.Membership.Init(AllianceStatus.Open, statuses.Add);
        // Opened straight from the language picker without returning to the form. The sounds list
        // runs through both halves, so the empty check at the end covers both taps.
        host.SetNewState(host.Membership, false);
        world.Window.Step(2);
        var open = host.Membership.membershipTypes!.Single(row => row.allianceStatus == AllianceStatus.Open);
        var raised = 0;
        // Attached only after the picker is open and marked, so raised counts what the tap causes
        // and nothing from the setup.
        open.Selected += _ => raised++;
        Tap(open);

        Assert.True(open.IsSelected);
        Assert.Equal(0, raised);
        Assert.Empty(sounds);
    }

    /// <summary>
    /// Across the three rows each status is once the current one and once the tapped one, and the
    /// two always differ, so the mark has to move every time.
    /// </summary>
    [Theory]
    [InlineData(AllianceStatus.InviteOnly, AllianceStatus.Open)]
    [InlineData(AllianceStatus.Open, AllianceStatus.Closed)]
    [InlineData(AllianceStatus.Closed, AllianceStatus.InviteOnly)]
    public void The_membership_picker_marks_exactly_the_alliances_status_and_saves_the_tapped_one(AllianceStatus current, AllianceStatus tapped)
    {
        var (host, frame) = OpenHost();
        var saved = new List<AllianceStatus>();
        host.Membership.Init(current, saved.Add);
        host.SetNewState(host.Membership, false);
        world.Window.Step(2);

        var rows = host.Membership.membershipTypes!;
        // The row order is fixed as open, invite only, closed, whichever status the alliance has.
        Assert.Equal([AllianceStatus.Open, AllianceStatus.InviteOnly, AllianceStatus.Closed], rows.Select(row => row.allianceStatus));
        Assert.Equal(new[] { AllianceStatus.Open, AllianceStatus.InviteOnly, AllianceStatus.Closed }.Select(s => AllianceUtils.GetAllianceStatusName(s)), rows.Select(row => row.titleText!.Text));
        Assert.Equal([current], rows.Where(row => row.IsSelected).Select(row => row.allianceStatus));
        // A marked row must show its radio image and its dividers together; an unmarked row must
        // not show both.
        Assert.All(rows, row => Assert.Equal(row.IsSelected, row.radioImage!.Owner.ActiveSelf && row.hilightDividers!.ActiveSelf));
        Assert.All(rows, row => Assert.Equal(row.IsSelected ? ColorDefinesWhite : Korvath.Utils.ColorDefines.Header2Color, row.titleText!.Color));
        Assert.Equal(LanguageTexts.Upper(LanguageTexts.Script(AllianceSetMembershipState.membershipTitle)), frame.HeaderTitle);

        Tap(rows.Single(row => row.allianceStatus == tapped));
        Assert.Equal([tapped], rows.Where(row => row.IsSelected).Select(row => row.allianceStatus));
        Assert.Equal([ButtonSound.Toggle], sounds);

        Save(host.Membership.panel!.saveButton);
        Assert.Equal([tapped], saved);
        Assert.Same(host.Form, host.Stack!.Peek());
        Assert.Null(host.Membership.membershipTypeSetCallback);
    }

    /// <summary>
    /// The title colour expected on a marked row. Its value is MainBodyHighlightColor, so it
    /// follows that definition and not the word in this field's name.
    /// </summary>
    private static readonly Korvath.Engine.Maths.Color ColorDefinesWhite = Korvath.Utils.ColorDefines.MainBodyHighlightColor;

    [Fact]
    public void Opening_the_membership_picker_without_a_callback_is_refused()
    {
        var (host, _) = OpenHost();

        // The refusal comes from Init itself, before the picker is shown, and not later when a
        // save would need the callback. The exclamation mark only quiets the nullable check; a
        // real null is passed.
        var error = Assert.Throws<NullReferenceException>(() => host.Membership.Init(AllianceStatus.Open, null!));

        Assert.Equal("Must supply a callback for membershipTypeSetCallback", error.Message);
    }

    [Fact]
    public void Saving_a_picker_with_no_view_behind_it_goes_back_one_window()
    {
        var (host, _) = OpenHost();
        var saved = new List<AllianceStatus>();
        host.Membership.Init(AllianceStatus.InviteOnly, saved.Add);
        // With the picker alone on the stack there is no form to return to, so saving closes the
        // host's window. That was the only one shown, which is why no activity is left.
        host.SetInitialOnly(host.Membership);
        world.Window.Step(2);

        Save(host.Membership.panel!.saveButton);

        // No row was tapped, so the status given to Init comes back unchanged.
        Assert.Equal([AllianceStatus.InviteOnly], saved);
        Assert.False(ActivityManager.HasActivity());
    }

    /// <summary>
    /// The selected argument is a position in the faction list, and the saved callback receives a
    /// position too. Init runs before the window is shown, so the panel has its choice when it
    /// opens.
    /// </summary>
    private (AllianceChangeFactionPanel Panel, KorvathWindow Frame) OpenFactions(int selected, Action<int> saved)
    {
        var (frame, panel) = world.Window.Registry.GetAllianceChangeFactionWindow();
        panel.Init(selected, saved);
        ActivityManager.Show(frame, false);
        world.Window.StepSeconds(1);
        return (panel, frame);
    }

    [Fact]
    public void The_faction_picker_shows_every_faction_with_its_texts_marks_the_alliances_and_saves_it_untouched()
    {
        var saved = new List<int>();
        var (panel, frame) = OpenFactions(2, saved.Add);

        var rows = panel.buttonElements!;
        var factions = AllianceUtils.GetFactions();
        Assert.Equal(factions, rows.Select(row => row.Faction!));
        // Each row's index is its place in the list, from 0 to one less than the count; the saved
        // number refers to this.
        Assert.Equal(Enumerable.Range(0, factions.Count), rows.Select(row => row.index));
        Assert.All(rows, row =>
        {
            Assert.Equal(row.FactionDescription!.NameCaps, row.factionNameText!.Text);
            Assert.Equal(row.FactionDescription.Title, row.factionTitleText!.Text);
            Assert.Equal(LanguageTexts.Script(AllianceFactionButtonElement.DescriptionKey(row.Faction)), row.descriptionText!.Text);
            Assert.NotEmpty(row.descriptionText.Text);
        });
        // Rows are paired with their positions, so the check names the marked place, 2, and fails
        // if another row is marked as well.
        Assert.Equal([2], rows.Select((row, i) => (row, i)).Where(p => p.row.IsSelected).Select(p => p.i));
        Assert.All(rows, row => Assert.Equal(row.IsSelected, row.selectedImage!.Owner.ActiveSelf));
        Assert.Equal(rows[2].FactionDescription!.Name, panel.factionNameText!.Text);
        Assert.Equal(LanguageTexts.Upper(LanguageTexts.Script(AllianceChangeFactionPanel.allianceChangeFactionTitle)), frame.HeaderTitle);

        Save(panel.saveButton);

        // Saving without a tap still reports the faction the window was opened with, and then
        // closes the window.
        Assert.Equal([2], saved);
        Assert.False(ActivityManager.HasActivity());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Every_factions_name_and_title_read_at_4_5_to_1_or_more_on_its_row_and_the_large_name_on_the_window()
    {
        var (panel, _) = OpenFactions(0, _ => { });
        foreach (var row in panel.buttonElements!)
        {
            // The tap makes this row's faction the chosen one, so the large name on the window is
            // measured for every faction and not only for the first.
            Tap(row);
            // Each label is paired with the ground it is measured against: the row's two texts
            // with the raised panel colour, the large name with the plain one.
            foreach (var (label, ground) in new[] { (row.factionNameText!, ThemeColors.PanelRaised), (row.factionTitleText!, ThemeColors.PanelRaised), (panel.factionNameText!, ThemeColors.Panel) })
            {
                Assert.NotNull(label.Material);
                // The colour measured is the label's own multiplied by the material's face colour,
                // so a tint in either one changes the ratio.
                var contrast = Contrast(label.Color * label.Material.FaceColor, ground);
                Assert.True(contrast >= 4.5, row.Faction + " " + label.Owner.Name + ": " + contrast.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }

    // The contrast ratio of two colours by their relative luminance, as the accessibility guidelines define it.
    private static double Contrast(Korvath.Engine.Maths.Color a, Korvath.Engine.Maths.Color b)
    {
        // Turns a gamma-encoded channel between 0 and 1 into linear light; 0.5, for example,
        // becomes about 0.214. Very dark values take the straight-line branch.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        // The weights add up to 1, so white has luminance 1 and black 0. Alpha plays no part.
        static double Luminance(Korvath.Engine.Maths.Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        // Sorting the two makes the order of the arguments irrelevant and keeps the ratio at 1 or
        // more. White against black gives 1.05 / 0.05 = 21, and equal colours give 1.
        var (high, low) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (high + 0.05) / (low + 0.05);
    }

    [Fact]
    public void Tapping_a_faction_moves_the_mark_and_the_large_name_and_tapping_it_again_reports_it_again()
    {
        var saved = new List<int>();
        var (panel, _) = OpenFactions(0, saved.Add);
        var rows = panel.buttonElements!;

        Tap(rows[1]);
        // The row is already marked by now. Unlike a language or membership row it reacts again,
        // hence two sounds and two log entries, though the save below still reports once.
        Tap(rows[1]);

        Assert.Equal([rows[1]], rows.Where(row => row.IsSelected));
        Assert.Equal(rows[1].FactionDescription!.Name, panel.factionNameText!.Text);
        Assert.Equal([ButtonSound.Toggle, ButtonSound.Toggle], sounds);
        // Matched by the end of the entry, so whatever the log puts in front of the message does
        // not matter.
        Assert.Equal(2, world.Log.Entries.Count(e => e.EndsWith("Selected [faction=" + rows[1].Faction + ", index=1]")));
        Save(panel.saveButton);
        Assert.Equal([1], saved);
    }

    [Fact]
    public void A_faction_sprite_arriving_late_changes_the_large_icon_only_for_the_chosen_faction()
    {
        var (panel, _) = OpenFactions(0, _ => { });
        var factions = AllianceUtils.GetFactions();
        // Two separate sprites, so the identity checks can tell which arrival reached which image.
        var late = new Sprite("late", Texture.White, new Korvath.Engine.Maths.RectF(0, 0, 1, 1));
        var lateOther = new Sprite("late other", Texture.White, new Korvath.Engine.Maths.RectF(0, 0, 1, 1));

        Tap(panel.buttonElements![3]);
        // Faction 1 arrives while 3 is chosen: its own row takes the sprite and the large icon
        // must not.
        panel.OnAssetFound(panel.GetName(1), 1, lateOther);
        Assert.Same(lateOther, panel.buttonElements[1].factionIconImage!.Sprite);
        Assert.NotSame(lateOther, panel.factionIconImage!.Sprite);

        // Faction 3 is the chosen one, so the same sprite has to reach both its row and the large
        // icon, which must also be enabled.
        panel.OnAssetFound(panel.GetName(3), 3, late);
        Assert.Same(late, panel.buttonElements[3].factionIconImage!.Sprite);
        Assert.Same(late, panel.factionIconImage.Sprite);
        Assert.True(panel.factionIconImage.Enabled);

        // A failed load is reported in the log as an error with the reason inside it.
        panel.OnAssetNotFound(panel.GetName(4), "gone");
        Assert.Contains("error: Failed to find faction sprite [error=gone]", world.Log.Entries);
        // One resource is counted for each faction, and the arrivals and the failure above leave
        // that number as it was.
        Assert.Equal(factions.Count, panel.ResourceCount);
    }

    /// <summary>
    /// The first five names each lead to a key of their own. Ashen is not among them and shows the
    /// fallback, the same key as Ysmerath.
    /// </summary>
    [Theory]
    [InlineData("Undivided", AllianceFactionButtonElement.undividedAllianceDescription)]
    [InlineData("Vharox", AllianceFactionButtonElement.vharoxAllianceDescription)]
    [InlineData("Ysmerath", AllianceFactionButtonElement.ysmerathAllianceDescription)]
    [InlineData("Morbask", AllianceFactionButtonElement.morbaskAllianceDescription)]
    [InlineData("Velisse", AllianceFactionButtonElement.velisseAllianceDescription)]
    [InlineData("Ashen", AllianceFactionButtonElement.ysmerathAllianceDescription)]
    public void A_faction_row_reads_its_factions_creed_and_a_faction_outside_the_table_reads_ysmeraths(string faction, string key)
    {
        var row = world.Spawn(AllianceFactionButtonElement.CreateTemplate(TroopScreenWorld.Holder()));
        // Only the first argument varies between cases; the other texts and sprites stay those of
        // one faction, so the creed can follow from nothing but the faction name.
        var description = new FactionDescription(faction, "faction_name_vharox", "faction_name_caps_vharox", "faction_title_vharox",
            "faction_description_vharox_t", "icon_faction_vharox", "icon_faction_vharox_sm", "alliance_bg_vharox");

        // A row can be set up alone, with null as the last argument, and it starts unmarked.
        row.Init(4, description, null);

        Assert.Equal(LanguageTexts.Script(key), row.descriptionText!.Text);
        Assert.NotEmpty(row.descriptionText.Text);
        Assert.False(row.IsSelected);
    }

    /// <summary>A form with the two pickers as views behind it, as the alliance windows hold them.</summary>
    internal sealed class PickerHost : KorvathMultiStateContentPanel
    {
        public FormState Form { get; private set; } = null!;

        public AllianceSetLanguageState Language { get; private set; } = null!;

        public AllianceSetMembershipState Membership { get; private set; } = null!;

        /// <summary>Leaves only <paramref name="state"/> on the way back, as a picker opened straight from another window.</summary>
        public void SetInitialOnly(PanelState state)
        {
            // The state is entered normally first, and only then is the stack emptied and refilled
            // with it, so the picker is on show but has nothing beneath it.
            SetNewState(state, false);
            Stack!.Clear();
            Stack.Push(state);
        }

        /// <summary>
        /// Builds the three states under the host's own object and hands them over through the
        /// list. The properties are filled here too, so they hold null until this has run.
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
    /// Gives the pickers something to return to. Both transitions are empty, so entering or leaving
    /// the form changes nothing by itself and the tests see only what the pickers do.
    /// </summary>
    internal sealed class FormState : PanelState
    {
        public override void Transition(PanelState? previousState, bool animate)
        {
        }

        public override void TransitionOut(PanelState? nextState, bool animate)
        {
        }
    }
}
