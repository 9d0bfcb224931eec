/*
 * Checks how milestones and social accounts reach the SDK: which numbers a milestone carries, when
 * it is held back for an alliance lookup, and how a linked account or a social e-mail address is
 * reported. The milestone and account tests send through a sink made by PublisherSinkBed and read
 * the recorded events. The e-mail tests put a scripted social SDK into the static FB.Sdk, call
 * QLAnalyticsUtils.RegisterFacebookEmail and look at the "user" state and the log. Because FB.Sdk
 * is shared by the whole process, the class puts the earlier one back after each test.
 */
using Korvath.Analytics;
using Korvath.Data;
using Korvath.Publisher;
using Korvath.Services.Social;

namespace Korvath.Client.Tests.Analytics.Publisher;

/// <summary>Milestones with their optional numbers, linked social accounts, and the social-login e-mail address.</summary>
public sealed class PublisherMilestoneAndSocialTests : IDisposable
{
    private readonly PublisherSinkBed bed = new();
    /// <summary>
    /// Read while the instance is being built, before a test body can replace FB.Sdk, so Dispose
    /// restores what was there before the test.
    /// </summary>
    private readonly ISocialSdk previousSocial = FB.Sdk;

    public void Dispose()
    {
        FB.Sdk = previousSocial;
        bed.Dispose();
    }

    /// <summary>
    /// Zero is a real value and is sent; just a negative number leaves a field out. The version
    /// follows the grade: in the first row version 2 is dropped because the grade is -1. The last
    /// row shows a level beyond 32 bits wrapping: 4294967301 - 4294967296 = 5.
    /// </summary>
    [Theory]
    [InlineData(3L, -1L, 2, 3u, null, null)]
    [InlineData(3L, 0L, 2, 3u, 0u, 2u)]
    [InlineData(-1L, 1L, 5, null, 1u, 5u)]
    [InlineData(4_294_967_301L, 2L, 1, 5u, 2u, 1u)]
    public void A_negative_level_leaves_the_level_out_and_a_negative_grade_the_grade_and_the_version(
        long level, long grade, int version, uint? sentLevel, uint? sentGrade, uint? sentVersion)
    {
        bed.LoadSample("new_player");

        bed.NewSink().SendMilestone(MilestoneType.Challenge, "challenge_8001", level, grade, version, null);

        var milestone = bed.Single(QLEventService.EventMilestone);
        // Has is asked first because the indexer uses Single and throws for a key that was left
        // out.
        Assert.Equal(sentLevel, milestone.Has("milestone_level") ? milestone["milestone_level"] : null);
        Assert.Equal(sentGrade, milestone.Has("milestone_grade") ? milestone["milestone_grade"] : null);
        Assert.Equal(sentVersion, milestone.Has("milestone_version") ? milestone["milestone_version"] : null);
    }

    [Fact]
    public void A_milestone_of_a_player_without_alliance_is_sent_at_once_with_its_reward_as_economy_change()
    {
        bed.LoadSample("new_player");
        // The reward's quantity of 10 should come back as a positive economy entry, since the
        // player gains it.
        var reward = Korvath.Client.Tests.Analytics.Economy.EconomyChangeTests.Reward("""{"currencies": [{"subtype": "currency3", "quantity": 10}]}""");

        bed.NewSink().SendTutorial("tutorial_city", 2, 0, 1, true, reward);

        Assert.Equal([("currency", "currency3", 10L)], bed.Single(QLEventService.EventMilestone).Economy!);
    }

    [Fact]
    public void A_milestone_of_a_player_in_an_alliance_not_yet_known_waits_for_it_and_is_sent_once()
    {
        // The sample's own alliance comes with the player; this one is not known until its lookup answers.
        bed.LoadSample().AllianceUid = 7009;
        var sink = bed.NewSink();

        // Two milestones of different kinds are queued, so the test can also see that they come
        // out in the order they were sent.
        sink.SendMilestone(MilestoneType.DailyTrials, "claim_trials", 1, 0, 1, null);
        sink.SendTutorial("tutorial_city", 9, 0, 1, false, null);
        // Has to be checked before the alliance is set below, since that releases the waiting
        // milestones.
        Assert.DoesNotContain(bed.Events, e => e.Name == QLEventService.EventMilestone);

        // Setting the alliance is what answers the lookup. It is done twice on purpose: a waiting
        // milestone that stayed subscribed would be sent again and make the list longer than two.
        var container = AllianceUtils.GetAllianceContainer(7009)!;
        container.SetAlliance(new Alliance());
        container.SetAlliance(new Alliance());

        var milestones = bed.Events.Where(e => e.Name == QLEventService.EventMilestone).ToList();
        Assert.Equal([("daily trials", "claim 6 daily trials"), ("ExtendedTutorial", "tutorial_city")],
            milestones.Select(m => ((string?)m["milestone_type"], (string?)m["milestone_name"])));
    }

    [Fact]
    public void A_milestone_of_a_player_whose_alliance_is_known_is_sent_at_once()
    {
        // The sample's alliance arrives with the player, so nothing has to be answered before the
        // event is expected.
        bed.LoadSample();

        bed.NewSink().SendMilestone(MilestoneType.Challenge, "challenge_8001", 1, 0, 1, null);

        Assert.Equal("challenge", bed.Single(QLEventService.EventMilestone)["milestone_type"]);
    }

    [Theory]
    [InlineData(MilestoneType.DailyReward, "daily reward")]
    [InlineData(MilestoneType.ConstructionQuest, "Fortress Quest")]
    [InlineData(MilestoneType.ChaptersQuest, "Chapters Quest")]
    public void A_milestone_is_sent_under_its_kinds_text(MilestoneType type, string text)
    {
        // The new player has no alliance to wait for, so the milestone is recorded by the time the
        // send call returns.
        bed.LoadSample("new_player");

        bed.NewSink().SendMilestone(type, "objective_chapter_tutorial", 1, 0, 1, null);

        Assert.Equal(text, bed.Single(QLEventService.EventMilestone)["milestone_type"]);
    }

    /// <summary>
    /// The mobile and standalone variants of a provider share one name, and Steam, which has no
    /// name of its own here, falls under "other".
    /// </summary>
    [Theory]
    [InlineData(SocialLinkType.FacebookMobile, "facebook")]
    [InlineData(SocialLinkType.FacebookStandalone, "facebook")]
    [InlineData(SocialLinkType.GameCenter, "gamecenter")]
    [InlineData(SocialLinkType.GooglePlayMobile, "googleplay")]
    [InlineData(SocialLinkType.GooglePlayStandalone, "googleplay")]
    [InlineData(SocialLinkType.Steam, "other")]
    public void A_linked_account_is_reported_as_a_connection_to_its_provider(SocialLinkType type, string provider)
    {
        bed.LoadSample();

        bed.NewSink().SendAccountLinked(type, "social-77");

        var connect = bed.Single(QLEventService.EventAuthConnect);
        Assert.Equal(provider, connect["auth_provider"]);
        Assert.Equal("social-77", connect["auth_id"]);
    }

    [Fact]
    public void An_unlinked_account_sends_no_event()
    {
        bed.LoadSample();

        bed.NewSink().SendAccountUnlinked(SocialLinkType.FacebookMobile);

        // Custom leaves out session_start and screen_change, which the running host may track by
        // itself, so an empty list means the unlinking sent nothing.
        Assert.Empty(bed.Custom);
    }

    [Fact]
    public void Without_a_logged_in_social_user_no_address_is_asked_for_and_nothing_is_logged()
    {
        var social = new ScriptedSocial(null);
        FB.Sdk = social;
        // The log is compared by its length before and after the call, so lines written while the
        // bed was set up do not matter.
        var logged = bed.Log.Entries.Count;

        QLAnalyticsUtils.RegisterFacebookEmail();

        Assert.Empty(social.Queries);
        Assert.Equal(logged, bed.Log.Entries.Count);
    }

    [Fact]
    public void The_logged_in_users_address_is_kept_in_the_user_state()
    {
        var social = new ScriptedSocial(new GraphResult(null, false, new Dictionary<string, object?> { ["email"] = "maerwyn@korvath.test" }));
        FB.Sdk = social;

        QLAnalyticsUtils.RegisterFacebookEmail();

        Assert.Equal([("/me?fields=email", HttpMethod.Get)], social.Queries);
        Assert.Equal("maerwyn@korvath.test", QuenlowSDK.States["user"]!.Get("user_email"));
    }

    /// <summary>
    /// The rows are a request with an error, a cancelled one, and one that is answered with a name
    /// but without an "email" entry. The first two are logged as errors, the last as a warning.
    /// </summary>
    [Theory]
    [InlineData("boom", false, false, "error: FB Error: boom")]
    [InlineData(null, true, false, "error: FB cancelled")]
    [InlineData("", false, true, "warning: Unable to retrieve FB email")]
    public void A_failed_request_leaves_the_previous_address_and_a_log_line(string? error, bool cancelled, bool answered, string line)
    {
        // An address is stored beforehand so that a failed request overwriting or clearing it
        // would be noticed.
        QuenlowSDK.States["user"]!.Set("user_email", "old@korvath.test");
        FB.Sdk = new ScriptedSocial(new GraphResult(error, cancelled, answered ? new Dictionary<string, object?> { ["name"] = "Maerwyn" } : null));

        QLAnalyticsUtils.RegisterFacebookEmail();

        Assert.Contains(line, bed.Log.Entries);
        Assert.Equal("old@korvath.test", QuenlowSDK.States["user"]!.Get("user_email"));
    }

    [Fact]
    public void A_failure_in_the_answer_is_logged_and_goes_no_further()
    {
        FB.Sdk = new ScriptedSocial(new ThrowingResult());

        QLAnalyticsUtils.RegisterFacebookEmail();

        Assert.Contains("exception: result unreadable", bed.Log.Entries);
    }

    /// <summary>
    /// The answer plays two parts: null means nobody is logged in, anything else is what a request
    /// returns. API may therefore be called only while IsLoggedIn is true, or the callback receives
    /// null.
    /// </summary>
    private sealed class ScriptedSocial(IGraphResult? answer) : ISocialSdk
    {
        public List<(string, HttpMethod)> Queries { get; } = [];

        public bool IsInitialized => true;

        public bool IsLoggedIn => answer != null;

        public void Init(Action onInitialized) => onInitialized();

        public void ActivateApp() { }

        /// <summary>
        /// The callback runs before API returns, which is why the tests can assert right after
        /// RegisterFacebookEmail without waiting.
        /// </summary>
        public void API(string query, HttpMethod method, Action<IGraphResult> callback)
        {
            Queries.Add((query, method));
            callback(answer!);
        }
    }

    /// <summary>
    /// Fails as soon as Error is read, inside the callback. The other members return harmless
    /// values, so the exception seen in the log can come from that getter alone.
    /// </summary>
    private sealed class ThrowingResult : IGraphResult
    {
        public string? Error => throw new InvalidOperationException("result unreadable");

        public bool Cancelled => false;

        public IDictionary<string, object?>? ResultDictionary => null;
    }
}
