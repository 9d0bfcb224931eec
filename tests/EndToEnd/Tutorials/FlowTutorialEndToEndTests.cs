/*
 * Plays single tutorial steps instead of a whole chain, each under a made-up or borrowed tutorial
 * subtype. Both tests load the developed-player sample, close the window that is open, and only
 * then set an action. A handler on CompleteEvent adds the skip flag to a list, so the final
 * comparison checks both how many ends were raised and that none was a skip. The outcome is then
 * read from the client's player, the server's player or the stored preferences.
 */
using Korvath.EndToEnd.Accounts;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.Data;
using Korvath.Social;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// Tutorial actions whose acts reach the local server, in the running client: the secure-account prompt links an
/// account through the sign-in stand-in's sheet and completes on the link; the daily reward is claimed by a tap on
/// the pointer. The server's player is read afterwards.
/// </summary>
public sealed class FlowTutorialEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Subscribes before Set, so an end raised during Set itself is still recorded. The caller owns
    /// the list and may pass the same one to several actions.
    /// </summary>
    private static TutorialAction Start(ClientTutorialSubstep substep, List<bool> ends)
    {
        var action = (TutorialAction)substep.CreateTutorialAction(new ClientTutorial("flow_test"));
        action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);
        action.Set();
        return action;
    }

    [Fact]
    public void The_daily_reward_is_claimed_on_the_server_by_the_tap_on_the_pointer()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        // Two days back, 172,800 seconds, so the sample's last claim is old when the client loads
        // it.
        payload["last_daily_reward_ts"] = fixture.Time.NowSeconds - 2 * 86_400;
        using var city = new PlayedCity(fixture, payload);
        var dailies = city.Player.GetCounterQuantity(Counter.Dailies);
        ActivityManager.Close(false);
        city.Client.Frames(10);
        var ends = new List<bool>();

        Start(new OpenDailyRewardStep(), ends);
        city.Client.Frames(40);
        Assert.NotNull(TutorialUtils.GetActivePanel<Korvath.UI.Panels.DailyRewardsPanel>());
        // Shares the list with the opening step: two false entries mean two ends in all, neither
        // skipped.
        Start(new ClaimDailyRewardStep(false), ends);
        city.Client.Frames(10);
        city.Tap("Tutorial Indicator Overlay/Indicator");
        city.Settle();

        Assert.Equal([false, false], ends);
        Assert.Equal(dailies + 1, city.Player.GetCounterQuantity(Counter.Dailies));
        Assert.Equal(city.Player.LastDailyRewardTime, (long)city.ServerPlayer["last_daily_reward_ts"]!);
        // The seeded time would also agree on both sides if nothing were claimed; this bound
        // rejects it.
        Assert.True(city.Player.LastDailyRewardTime >= fixture.Time.NowSeconds - 60);
    }

    [Fact]
    public void The_prompt_links_an_account_through_the_sign_in_sheet_and_completes_on_the_link()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var preferences = Korvath.Engine.EngineHost.Current!.Preferences;
        // Cleared first, so a number found under this key at the end was written during this test.
        // It is deleted again afterwards to leave nothing for later tests.
        preferences.DeleteKey(LinkAccountPopupAction.TutorialSecureAccountDelayPrefKey);
        var ends = new List<bool>();
        var action = (TutorialAction)new LinkAccountPopupStep().CreateTutorialAction(new ClientTutorial("p_secure_account"));
        action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);
        ActivityManager.Close(false);
        city.Client.Frames(10);

        action.Set();
        city.Client.Frames(60);
        Assert.True(city.Shows("SECURE YOUR ACCOUNT"));
        AccountLinkEndToEndTests.TapLink(city, SocialLinkType.FacebookMobile);
        city.Client.Until(() => city.Shows("Sign in to Facebook"), "the sign-in sheet");
        city.TapCaption("Wren Hollis");
        AccountLinkEndToEndTests.WaitForMessage(city, "Your account is now linked to Facebook.");
        city.Settle();

        Assert.Equal([false], ends);
        Assert.Equal("fb-4200010001", (string?)city.ServerPlayer["facebook_id"]);
        Assert.True(long.TryParse(preferences.GetString(LinkAccountPopupAction.TutorialSecureAccountDelayPrefKey), out _));
        preferences.DeleteKey(LinkAccountPopupAction.TutorialSecureAccountDelayPrefKey);
    }
}
