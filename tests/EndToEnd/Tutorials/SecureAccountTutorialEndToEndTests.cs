/*
 * Runs one tutorial action outside a running tutorial: the action is built from a step, started
 * with Set, and carried to its end by taps on the account prompt and the sign-in sheet. The result
 * is read in three places: the completion event, the server's player data and a stored preference.
 * That preference belongs to the engine host rather than to the action, so the test deletes it
 * before building the action and again at the end.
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
/// The secure-account prompt of the tutorials in the running client against the local server: the account is
/// linked through the sign-in stand-in's sheet, the action completes on the link, and the server holds the link.
/// </summary>
public sealed class SecureAccountTutorialEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void The_prompt_links_an_account_through_the_sign_in_sheet_and_completes_on_the_link()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var preferences = Korvath.Engine.EngineHost.Current!.Preferences;
        // A value left here earlier would let the parse check at the end pass even if the action
        // had written nothing.
        preferences.DeleteKey(LinkAccountPopupAction.TutorialSecureAccountDelayPrefKey);
        var ends = new List<bool>();
        var action = (TutorialAction)new LinkAccountPopupStep().CreateTutorialAction(new ClientTutorial("p_secure_account"));
        // Collects the skip argument of each completion, so the later comparison with [false]
        // proves two things: the event fired exactly once, and not as a skip.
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
