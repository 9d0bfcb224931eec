/*
 * Plays both answers to a link conflict through the real client and a local server. OpenConflict
 * takes the client from the accounts page to the popup, using the helpers of
 * AccountLinkEndToEndTests; each test then picks a character, confirms, and compares the client's
 * player with the server's. Because the outcome changes who owns the identity, the tests start and
 * dispose their own server fixture instead of sharing one through the class.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.Social;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Accounts;

/// <summary>
/// Linking an identity that already belongs to the realm leader (4110): the switch-account popup names that
/// character, and the player keeps this one (the id moves here) or switches (this device plays the realm leader
/// after the restart). Each run moves the identity, so each has a server of its own.
/// </summary>
public sealed class AccountConflictEndToEndTests
{
    /// <summary>
    /// Serves both as the caption to tap in the sign-in sheet and as the character name the popup
    /// must show.
    /// </summary>
    private const string TakenIdentity = "Aldric Vane";
    private const string TakenId = "fb-4200010002";
    private const long RealmLeader = 4110;

    private static SwitchAccountPanel OpenConflict(PlayedCity city)
    {
        AccountLinkEndToEndTests.OpenAccounts(city);
        AccountLinkEndToEndTests.TapLink(city, SocialLinkType.FacebookMobile);
        city.Client.Until(() => city.Shows("Sign in to Facebook"), "the sign-in sheet");
        city.TapCaption(TakenIdentity);
        // The popup is the content of a general window, so both the current panel and what it
        // contains have to match. The extra 30 frames give it time to settle before anything is
        // tapped.
        city.Client.Until(() => city.Activity?.GetCurrentPanel() is KorvathWindow { } w && w.GetContentPanel() is SwitchAccountPanel, "the switch-account popup");
        city.Client.Frames(30);
        return (SwitchAccountPanel)((KorvathWindow)city.Activity!.GetCurrentPanel()!).GetContentPanel()!;
    }

    [Fact]
    public async Task Keeping_this_character_moves_the_identity_here()
    {
        var own = new CityServerFixture();
        await own.InitializeAsync();
        try
        {
            using var city = new PlayedCity(own, CityClient.Sample(own, PlayerPayloads.DevelopedPlayer));
            var popup = OpenConflict(city);
            Assert.Equal("Aldric Vane", popup.linkedElement!.playerNameText!.Text);
            Assert.Equal(city.Player.GetDisplayName(), popup.currentElement!.playerNameText!.Text);

            city.Tap("Current Character");
            Assert.True(popup.currentElement.selectedToggle!.IsOn);
            city.TapCaption("Confirm");
            AccountLinkEndToEndTests.WaitForMessage(city, "Your account is now linked to Facebook.");
            city.Settle();

            // The id has to arrive on both sides: in the client's own player and in the server's
            // record of it.
            Assert.Equal((TakenId, TakenId), (city.Player.FacebookId, (string?)city.ServerPlayer["facebook_id"]));
            Assert.True(city.Shows("Account secured"));
            // What the client sent stays out of its own log: the token, the conflict code and the outside id.
            var sent = own.Server.Script.ReceivedLines.Select(l => l.Text).Where(t => t.Contains("/player/thirdparty_", StringComparison.Ordinal)).ToList();
            var secrets = sent.SelectMany(t => System.Text.RegularExpressions.Regex.Matches(t, "(?:oauth_token|thirdparty_code)=([0-9a-f]{16,})").Select(m => m.Groups[1].Value)).ToList();
            // The pattern collects hexadecimal values of 16 or more digits, and exactly two must
            // be found. Without this count the log check below would pass on an empty list and
            // prove nothing.
            Assert.Equal(2, secrets.Count);
            Assert.DoesNotContain(city.Client.Log, line => secrets.Any(secret => line.Contains(secret, StringComparison.Ordinal)) || line.Contains(TakenId, StringComparison.Ordinal));
        }
        finally
        {
            await own.DisposeAsync();
        }
    }

    [Fact]
    public async Task Switching_restarts_the_game_as_the_character_that_holds_the_identity()
    {
        var own = new CityServerFixture();
        await own.InitializeAsync();
        try
        {
            using var city = new PlayedCity(own, CityClient.Sample(own, PlayerPayloads.DevelopedPlayer));
            // Read before the switch, because the test must show that this same device plays
            // another character afterwards.
            var device = city.DeviceId;
            OpenConflict(city);

            city.Tap("Linked Character");
            city.TapCaption("Confirm");

            // Being in the game scene is not enough, since that is also true before the restart;
            // the player's id has to have changed to 4110 as well.
            city.Client.Until(() => city.Client.InGameScene && GameManager.Instance.GetGameSession()?.GetPlayer()?.UniqueId == RealmLeader,
                "the game scene as the realm leader");
            Assert.Equal(RealmLeader, (long?)own.Server.Script.PlayerOf(device)!["uid"]);
            // The identity stayed with the character that held it; switching moves the device, not
            // the id.
            Assert.Equal(TakenId, city.Player.FacebookId);
        }
        finally
        {
            await own.DisposeAsync();
        }
    }
}
