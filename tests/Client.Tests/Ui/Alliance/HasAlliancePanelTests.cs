/*
 * Drives the alliance window of a player who belongs to alliance 7001, and checks the further
 * windows the registry hands out. Tests of the window itself start with Open, which fills the
 * session's alliance cache, opens the window as the HUD does and lets the stage run before
 * returning its content panel. They then change views through SetCurrentState, the panel's Show
 * methods, taps or the back key, stepping the stage where the views need frames. One request
 * component is shared by the window's views, so pointing it at another alliance affects them
 * together.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Common;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;
using Registry = Korvath.UI.Windows;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>The member alliance window of the developed player (the Iron Pact, 7001), headless at 540x960.</summary>
public sealed class HasAlliancePanelTests : IDisposable
{
    private const long Own = 7001;
    private const long Other = 8002;

    private readonly KeepTabsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Takes the record with this uid from the sample file, where Single throws if it is missing or
    /// repeated, and merges it with the alliance mold. The member list does not come from the
    /// record: it is generated with uids counting up from 60000, so 23 members get 60000 to 60022.
    /// That lets a test choose the count that it later looks for on screen.
    /// </summary>
    private static void Cache(long uid, int members)
    {
        var record = (JsonObject)((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "alliances.json")))!["alliances"]!)
            .Single(r => (long)r!["uid"]! == uid)!.DeepClone();
        var container = GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(uid)!;
        container.SetAlliance((Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(record)!);
        container.SetMembers(Enumerable.Range(0, members).Select(i => (Data.Player)MoldManager.Get()!.ParsePlayer(
            JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + (60000 + i) + ", \"alliance\": " + uid + "}"))!).ToList());
    }

    // The window opened from the HUD, as the alliance button opens it, with its alliance already cached.
    private (KorvathWindow Window, HasAlliancePanel Panel) Open()
    {
        // The cache is filled before the window opens, so its views find the record and the 23
        // members there.
        Cache(Own, 23);
        HudScreens.ShowAllianceInformation();
        // The window is taken from the current activity after a second of stage time, not from the
        // registry, so this also proves that the HUD call really showed it.
        stage.World.StepSeconds(1);
        var window = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
        return (window, window.GetContentPanel<HasAlliancePanel>()!);
    }

    /// <summary>
    /// A name without an arm of its own falls through to the membership state, so a misspelt view
    /// name gives that state instead of an error.
    /// </summary>
    private static PanelState? StateOf(HasAlliancePanel panel, string view) => view switch
    {
        "information" => panel.allianceInformationState,
        "members" => panel.allianceMembersState,
        "records" => panel.allianceRecordsState,
        "store" => panel.allianceStoreState,
        "settings" => panel.allianceSettingsState,
        "name" => panel.allianceEditNameState,
        "language" => panel.allianceSetLanguageState,
        _ => panel.allianceSetMembershipState,
    };

    [Fact]
    public void The_alliance_button_opens_the_window_on_its_information_page_with_one_request_component_for_every_view()
    {
        var (window, panel) = Open();

        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Same(panel.allianceInformationState, panel.GetCurrentState());
        var details = panel.detailsRequestComponent!;
        Assert.Equal(Own, details.AllianceUid);
        // The views must hold the very same component, not equal ones; otherwise a change of
        // alliance would reach some views and miss others.
        Assert.Same(details, panel.allianceInformationState!.detailsRequestComponent);
        Assert.Same(details, panel.allianceMembersState!.detailsRequestComponent);
        Assert.Same(details, panel.allianceRecordsState!.detailsRequestComponent);
        Assert.IsType<AllianceContentLoader>(panel.GetContentLoader());
        Assert.NotNull(panel.allianceSetLanguageState);
        Assert.NotNull(panel.allianceSetMembershipState);
        Assert.Same(panel, Registry.Instance!.GetHasAllianceWindow()!.GetContentPanel<HasAlliancePanel>());
        Assert.Same(window, Registry.Instance.GetHasAllianceWindow());
    }

    [Theory]
    [InlineData("information", false, "information")]
    [InlineData("members", false, "members")]
    [InlineData("records", false, "records")]
    [InlineData("store", false, "store")]
    [InlineData("settings", true, "information")]
    [InlineData("name", true, "settings")]
    [InlineData("language", true, "settings")]
    [InlineData("membership", true, "settings")]
    public void Back_takes_the_settings_views_to_the_settings_the_settings_to_the_information_page_and_leaves_the_rest_to_the_frame(string from, bool handled, string to)
    {
        var (_, panel) = Open();
        // The view is entered directly, without passing through the views before it, so the target
        // of Back depends on the current view and not on the path taken to it.
        panel.SetCurrentState(StateOf(panel, from), false);
        stage.World.Step(2);

        // HasBack and Back have to agree. From "language" both are true and the settings appear;
        // from "store" both are false and the view stays, which leaves the key to the frame.
        Assert.Equal(handled, panel.HasBack());
        Assert.Equal(handled, panel.Back());
        Assert.Same(StateOf(panel, to), panel.GetCurrentState());
    }

    [Fact]
    public void The_back_key_on_the_information_page_closes_the_window()
    {
        Open();

        // The information page has no back step of its own, so the key reaches the frame. The 30
        // steps give the window time to close.
        stage.World.PressBack();
        stage.World.Step(30);

        Assert.Null(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
    }

    [Fact]
    public void The_records_tab_shows_the_own_alliances_records_under_the_member_strip_with_records_marked()
    {
        var (window, panel) = Open();
        // Starts from the members view, so that the records are entered from another view of the
        // window.
        panel.SetCurrentState(panel.allianceMembersState, false);

        panel.ShowAllianceRecords();
        stage.World.Step(2);

        var state = panel.allianceRecordsState!;
        var records = state.AllianceRecordsPanelInstance!;
        Assert.Equal(Own, state.AllianceUID);
        Assert.Same(panel.detailsRequestComponent, records.detailsRequestComponent);
        Assert.Equal("ALLIANCE", window.HeaderTitle);
        // The player's own alliance gets the member strip, while the profile strip in the same
        // records panel is switched off.
        Assert.Equal((true, false), (records.HasAllianceProfileTabs!.ActiveSelf, records.AllianceProfileTabs!.ActiveSelf));
        Assert.Equal(AllianceProfileTabType.Records, records.HasAllianceProfileTabs.GetComponent<HasAllianceProfileTabs>()!.tabType);
        // The 23 is the number of members that Open cached, which shows that the first record is
        // counted from the member list.
        Assert.Equal("23/50", records.spawnedRecordElements[0].valueText!.Text);
        Assert.Equal(28, records.spawnedRecordElements.Count);

        // Leaving hides the records; coming back fills the same panel again.
        panel.ShowAllianceInformation();
        stage.World.Step(1);
        Assert.False(records.Owner.ActiveSelf);
        Assert.Empty(records.spawnedRecordElements);
        panel.ShowAllianceRecords();
        stage.World.Step(1);
        Assert.Same(records, state.AllianceRecordsPanelInstance);
        // Leaving emptied the list, so a return gives 28 elements again; rows left over from the
        // first visit would make it 56.
        Assert.Equal(28, records.spawnedRecordElements.Count);
    }

    [Fact]
    public void The_records_of_another_alliance_show_the_profile_strip_and_that_alliances_totals()
    {
        // Seven members against the 23 of the player's own alliance, so the first record tells
        // whose totals are shown.
        Cache(Other, 7);
        var (_, panel) = Open();
        // As another alliance's window holds the view: its request component points at that alliance.
        panel.detailsRequestComponent!.SetAlliance(Other);
        var state = panel.allianceRecordsState!;
        // Both the state's uid and the request component point at the other alliance before the
        // view is entered. A uid that differs from the player's own alliance brings up the profile
        // strip.
        state.AllianceUID = Other;

        panel.SetCurrentState(state, false);
        stage.World.Step(2);

        var records = state.AllianceRecordsPanelInstance!;
        Assert.Equal((false, true), (records.HasAllianceProfileTabs!.ActiveSelf, records.AllianceProfileTabs!.ActiveSelf));
        Assert.Equal(AllianceJoinTabType.Records, records.AllianceProfileTabs.GetComponent<AllianceProfileTabs>()!.tabType);
        Assert.StartsWith("7/", records.spawnedRecordElements[0].valueText!.Text);
    }

    [Theory]
    [InlineData("members")]
    [InlineData("records")]
    [InlineData("profile")]
    public void A_tab_of_the_records_strip_takes_the_window_to_its_page(string tab)
    {
        var (_, panel) = Open();
        panel.ShowAllianceRecords();
        stage.World.Step(2);
        // The strip belongs to the records panel, which exists once the records view has been
        // entered, so the buttons are looked up after that.
        var strip = panel.allianceRecordsState!.AllianceRecordsPanelInstance!.HasAllianceProfileTabs!.GetComponent<HasAllianceProfileTabs>()!;
        var button = tab switch
        {
            "members" => strip.membersButton!,
            "records" => strip.recordsButton!,
            _ => strip.profileButton!,
        };

        // The strip calls the first page "profile" while StateOf knows it as "information". The
        // name is translated in the check because "profile" would otherwise fall through to the
        // membership state.
        stage.World.Tap(button.Owner);

        // The shown tab is disabled: a tap on it keeps the page.
        Assert.Same(StateOf(panel, tab == "profile" ? "information" : tab), panel.GetCurrentState());
    }

    [Fact]
    public void The_store_settings_and_name_editor_are_views_of_the_window()
    {
        var (_, panel) = Open();

        // The stage is not stepped between a call and its check, so the current state has to
        // change within the Show call itself.
        panel.ShowAllianceStore();
        Assert.Same(panel.allianceStoreState, panel.GetCurrentState());
        panel.ShowAllianceSettings();
        Assert.Same(panel.allianceSettingsState, panel.GetCurrentState());
        panel.ShowEditAllianceName(true);
        Assert.Same(panel.allianceEditNameState, panel.GetCurrentState());
    }

    /// <summary>
    /// Rows give the expected frame, the getter and the content type. The getter is passed as a
    /// function so that it runs inside the test, on the registry of that test's stage, and not when
    /// the rows are built.
    /// </summary>
    public static TheoryData<string, Func<Registry, KorvathWindow?>, Type> Windows => new()
    {
        { "main", w => w.GetAllianceSpoilsWindow(), typeof(AllianceSpoilsPanel) },
        { "popup", w => w.GetAllianceAboutSpoilsWindow(), typeof(AllianceAboutSpoilsPanel) },
        { "main", w => w.GetAllianceAssistWindow(), typeof(AllianceAssistPanel) },
        { "main", w => w.GetAlliancePactsWindow(), typeof(AlliancePactPanel) },
        { "popup", w => w.GetAllianceAboutPactsWindow(), typeof(AllianceAboutPactsPanel) },
        { "popup", w => w.GetAllianceMemberMenuWindow(), typeof(AllianceMemberMenuPanel) },
        { "popup", w => w.GetAllianceKickConfirmWindow(), typeof(AllianceKickConfirmationPanel) },
        { "popup", w => w.GetAllianceCoinInfoWindow(), typeof(AllianceCoinPopUpPanel) },
        { "main", w => w.GetAllianceEmpireCitiesWindow(), typeof(AllianceEmpireCitiesPanel) },
        { "main", w => w.GetAllianceRanksAndPermissionsWindow(), typeof(AllianceRanksAndPermissionsPanel) },
        { "main", w => w.GetAllianceEditDescriptionWindow(), typeof(AllianceEditDescriptionPanel) },
        { "main", w => w.GetAllianceEditAnnouncementWindow(), typeof(AllianceEditAnnouncementPanel) },
        { "main", w => w.GetLeaderboardsWindow(), typeof(Korvath.UI.Leaderboards.LeaderboardPanel) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_window_the_alliance_leads_to_comes_in_its_frame_with_its_content(string frame, Func<Registry, KorvathWindow?> get, Type content)
    {
        var registry = Registry.Instance!;

        var window = get(registry)!;

        Assert.IsType(content, window.GetContentPanel());
        // The window is recognised by the name of the template it was copied from. Instantiating
        // adds "(Clone)" to the name, so that is removed before comparing. A frame other than
        // "popup" is compared with the main template.
        Assert.Equal(frame == "popup" ? registry.popupWindowTemplate!.Owner.Name : registry.korvathWindowTemplate!.Owner.Name, window.Owner.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
    }

    [Fact]
    public void The_log_window_comes_in_the_main_frame_headed_by_its_title()
    {
        var window = Registry.Instance!.GetAllianceLogWindow()!;
        // The window is shown and stepped before its header is read. The last check asks the
        // registry again and must get the same instance back, not a second log window.
        ActivityManager.Show(window, false);
        stage.World.Step(3);

        Assert.NotNull(window.GetContentPanel<AllianceLogPanel>());
        Assert.Equal("ALLIANCE LOG", window.HeaderTitle);
        Assert.Same(window, Registry.Instance.GetAllianceLogWindow());
    }
}
