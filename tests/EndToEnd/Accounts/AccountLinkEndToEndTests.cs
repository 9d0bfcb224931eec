/*
 * Runs the client's accounts page against a local server and checks linking, unlinking and failed
 * sign-ins. A test opens the page, taps a service's link button, picks an identity in the sign-in
 * sheet where one appears, and waits for the closing message before it reads the client and the
 * server. The server fixture is shared by the class, so a test that links an identity has to
 * unlink it again or later runs would meet a conflict. The internal helpers also serve the account
 * conflict tests.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;
using Korvath.Services.Social;
using Korvath.Social;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Accounts;

/// <summary>
/// The accounts page in the running client against the local server and its sign-in provider: a free identity is
/// linked through the sign-in sheet and unlinked again, and every failure road of the sign-in ends with its message
/// and the link button usable again. The server's player is read afterwards.
/// </summary>
public sealed class AccountLinkEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string FreeIdentity = "Wren Hollis";
    private const string FreeId = "fb-4200010001";

    /// <summary>
    /// Goes to the page through the menu window's own objects rather than by taps. The 60 frames
    /// let the window come up before the page instance is read from the menu.
    /// </summary>
    internal static AccountsPanel OpenAccounts(PlayedCity city)
    {
        var window = Korvath.UI.Windows.Instance!.GetMenuWindow();
        var menu = window.GetContentPanel<MenuPanel>()!;
        menu.ShowAccountPanel(true);
        ActivityManager.Show(window, true);
        city.Client.Frames(60);
        return menu.accountState!.AccountsPanelInstance!;
    }

    /// <summary>
    /// Single also guards the page's layout: a service with no row, or with two, throws here.
    /// </summary>
    internal static AccountLinkElement Row(AccountsPanel page, SocialLinkType type) =>
        page.accountLinkElements.Single(e => e.socialType == type);

    /// <summary>
    /// The same button links a free service and unlinks a linked one, so the result of a tap
    /// depends on the current state.
    /// </summary>
    internal static void TapLink(PlayedCity city, SocialLinkType type) =>
        city.Tap("Account Link " + type + "/Card/Link Button/Button");

    /// <summary>
    /// Also dismisses the message, so that the next tap reaches the page and a later wait cannot
    /// match the old text.
    /// </summary>
    internal static void WaitForMessage(PlayedCity city, string text)
    {
        city.Client.Until(() => city.Shows(text), "the message " + text);
        city.TapCaption("OK");
    }

    /// <summary>
    /// Looked up on each use, because the SDK is held in a static and the running client may have
    /// replaced it.
    /// </summary>
    private static SignInStandIn StandIn => ((LocalSocialSdk)FB.Sdk).SignInStandIn!;

    [Fact]
    public void A_free_identity_links_secures_the_account_and_unlinks_again()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var page = OpenAccounts(city);
        Assert.True(city.Shows("Account not secured"));
        var facts = new LinkFacts();
        // The analytics manager is reached through a static getter, so the handler is removed in
        // the finally block even when a wait fails; otherwise it would go on listening during
        // other tests.
        Korvath.Analytics.AnalyticsEventsManager.Get().AddAnalyticsHandler(facts);
        try
        {
            TapLink(city, SocialLinkType.FacebookMobile);
            city.Client.Until(() => city.Shows("Sign in to Facebook"), "the sign-in sheet");
            city.TapCaption(FreeIdentity);
            WaitForMessage(city, "Your account is now linked to Facebook.");
            city.Client.Frames(10);
        }
        finally
        {
            Korvath.Analytics.AnalyticsEventsManager.Get().RemoveAnalyticsHandler(facts);
        }
        // The handler was removed before the unlinking below, so this covers the linking alone:
        // one event, and no duplicate.
        Assert.Equal(["linked FacebookMobile"], facts.Facts);

        Assert.Equal((FreeId, FreeId), (city.Player.FacebookId, (string?)city.ServerPlayer["facebook_id"]));
        Assert.True(city.Shows("Account secured"));
        // A row that still waits would keep its button from being used, so this is checked after
        // linking and again after unlinking.
        Assert.False(Row(page, SocialLinkType.FacebookMobile).IsWaiting);

        // The service is linked now, so this tap unlinks it, and no identity has to be picked.
        TapLink(city, SocialLinkType.FacebookMobile);
        WaitForMessage(city, "Your account is no longer linked to Facebook.");
        city.Settle();
        Assert.Null(city.Player.FacebookId);
        Assert.Null((string?)city.ServerPlayer["facebook_id"]);
        Assert.True(city.Shows("Account not secured"));
        Assert.False(Row(page, SocialLinkType.FacebookMobile).IsWaiting);
    }

    [Fact]
    public void Unlinking_one_service_while_the_other_stays_linked_keeps_the_account_secured()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var page = OpenAccounts(city);
        TapLink(city, SocialLinkType.GooglePlayMobile);
        city.Client.Until(() => city.Shows("Sign in to Google Play Games"), "the sign-in sheet");
        city.TapCaption("Ilse Marr");
        WaitForMessage(city, "Your account is now linked to Google Play Games.");
        TapLink(city, SocialLinkType.FacebookMobile);
        city.Client.Until(() => city.Shows("Sign in to Facebook"), "the sign-in sheet");
        city.TapCaption(FreeIdentity);
        WaitForMessage(city, "Your account is now linked to Facebook.");

        TapLink(city, SocialLinkType.FacebookMobile);
        WaitForMessage(city, "Your account is no longer linked to Facebook.");
        city.Settle();

        // Only the unlinked service's id is cleared. The other one remains, and a single remaining
        // link is enough for the account to count as secured.
        Assert.Equal((null, "gp-4200020003"), ((string?)city.ServerPlayer["facebook_id"], (string?)city.ServerPlayer["googleplay_id"]));
        Assert.True(city.Shows("Account secured"));
        Assert.False(Row(page, SocialLinkType.FacebookMobile).IsWaiting);

        // Free the identities again for the class's other runs.
        TapLink(city, SocialLinkType.GooglePlayMobile);
        WaitForMessage(city, "Your account is no longer linked to Google Play Games.");
        Assert.True(city.Shows("Account not secured"));
    }

    /// <summary>
    /// The sheet flag tells whether the sign-in gets as far as the identity list. Error and Cancel
    /// end before it, while a declined permission and an expired token show up only after an
    /// identity has been picked.
    /// </summary>
    [Theory]
    [InlineData(SocialLinkType.FacebookMobile, SignInOutcome.Error, false, SignInStandIn.UnreachableError)]
    [InlineData(SocialLinkType.FacebookMobile, SignInOutcome.Cancel, false, "Linking to Facebook did not finish.")]
    [InlineData(SocialLinkType.FacebookMobile, SignInOutcome.DeclinedPermission, true, "Linking to Facebook did not finish.")]
    [InlineData(SocialLinkType.FacebookMobile, SignInOutcome.ExpiredToken, true, "Linking to Facebook did not finish.")]
    [InlineData(SocialLinkType.GooglePlayMobile, SignInOutcome.Error, false, "Signing in to Google Play Games did not work. Please try again.")]
    [InlineData(SocialLinkType.GooglePlayMobile, SignInOutcome.ExpiredToken, true, "Linking to Google Play Games did not finish.")]
    public void Each_failed_sign_in_ends_with_its_message_and_the_button_usable_again(SocialLinkType type, SignInOutcome outcome, bool sheet, string message)
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var page = OpenAccounts(city);
        // Set after the client is up and before the tap, so that the next sign-in is the one that
        // fails.
        StandIn.NextOutcome = outcome;

        TapLink(city, type);
        if (sheet)
        {
            city.Client.Until(() => city.Shows("Sign in to "), "the sign-in sheet");
            // Each service lists its own identities, so the name to tap depends on the service.
            city.TapCaption(type == SocialLinkType.FacebookMobile ? FreeIdentity : "Oda Brannick");
        }
        WaitForMessage(city, message);
        city.Settle();

        // A failure must leave no trace: the row stops waiting, the client does not count as
        // connected, and the server has stored no id.
        Assert.False(Row(page, type).IsWaiting);
        Assert.False(SocialUtils.IsConnected(type));
        Assert.Null((string?)city.ServerPlayer[type == SocialLinkType.FacebookMobile ? "facebook_id" : "googleplay_id"]);
        Assert.True(city.Shows("Account not secured"));
    }

    /// <summary>
    /// Records account-linked events as short texts. The outside id is left out, so the expected
    /// list needs only the service's name.
    /// </summary>
    private sealed class LinkFacts : Korvath.Analytics.IAnalyticsHandler
    {
        public List<string> Facts { get; } = [];

        public void SendAccountLinked(SocialLinkType socialType, string? socialId) => Facts.Add("linked " + socialType);
    }
}
