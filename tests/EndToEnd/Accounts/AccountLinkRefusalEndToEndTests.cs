/*
 * Drives failing link commands through a played city's accounts page and checks what is left
 * behind. Each test runs inside OnOwnServer, swaps one ThirdPartyCommands handler for the one
 * Refusing builds, and must do so before the tap that sends the command. SignIn then opens the
 * page and picks an identity, the test waits for the message and settles, and the page, the client
 * and the server's player are compared.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.SignIn;
using Korvath.Social;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Accounts;

/// <summary>
/// The server says no to a link command the accounts page sent (register, the conflict's choice, deregister), or
/// answers with a reply the client cannot use: each attempt ends with its message, the link button usable again
/// and the account as the server holds it. Each run changes a command, so each has a server of its own.
/// </summary>
public sealed class AccountLinkRefusalEndToEndTests
{
    /// <summary>
    /// Captions tapped on the sign-in sheet. FreeFacebook links normally while the register handler
    /// is the server's own, as the unlink test relies on; TakenFacebook leads to the switch-account
    /// popup instead.
    /// </summary>
    private const string FreeFacebook = "Wren Hollis";
    private const string FreeGooglePlay = "Oda Brannick";
    private const string TakenFacebook = "Aldric Vane";
    private const string NotFinished = "Linking to {0} did not finish.";

    /// <summary>
    /// A code with a text of its own shows that text; UniqueIdClaimed and an unusable reply (null)
    /// both end in the general message.
    /// </summary>
    public static TheoryData<SocialLinkType, int?, string> RegisterRefusals => new()
    {
        { SocialLinkType.FacebookMobile, ResultCodes.ConnectCodeNotFound, "That connect code was not found." },
        { SocialLinkType.FacebookMobile, ResultCodes.UniqueIdClaimed, NotFinished },
        { SocialLinkType.FacebookMobile, null, NotFinished },
        { SocialLinkType.GooglePlayMobile, ResultCodes.UniqueIdClaimed, NotFinished },
        { SocialLinkType.GooglePlayMobile, null, NotFinished },
    };

    // A code refuses the command; none answers it with data that holds neither an id nor a player.
    private static Func<CommandContext, CommandResult> Refusing(int? code) =>
        _ => code is { } refused ? CommandResult.Fail(refused) : CommandResult.OkWithData(new JsonObject { ["field"] = "facebook_id" });

    /// <summary>
    /// Any type but FacebookMobile counts as Google Play, here and in Field, so a further type in
    /// the table needs its own case in both.
    /// </summary>
    private static string Service(SocialLinkType type) => type == SocialLinkType.FacebookMobile ? "Facebook" : "Google Play Games";

    private static string Field(SocialLinkType type) => type == SocialLinkType.FacebookMobile ? "facebook_id" : "googleplay_id";

    /// <summary>
    /// The city is disposed before the server it talks to, even when an assertion throws. The run
    /// must be synchronous: an async lambda passed as this Action would return at its first await
    /// and lose its server midway.
    /// </summary>
    private static async Task OnOwnServer(Action<CityServerFixture, PlayedCity> run)
    {
        var own = new CityServerFixture();
        await own.InitializeAsync();
        try
        {
            using var city = new PlayedCity(own, CityClient.Sample(own, PlayerPayloads.DevelopedPlayer));
            run(own, city);
        }
        finally
        {
            await own.DisposeAsync();
        }
    }

    /// <summary>
    /// Returns as soon as the identity is tapped, without waiting for the outcome; the caller waits
    /// for the message or popup it expects.
    /// </summary>
    private static AccountsPanel SignIn(PlayedCity city, SocialLinkType type, string identity)
    {
        var page = AccountLinkEndToEndTests.OpenAccounts(city);
        AccountLinkEndToEndTests.TapLink(city, type);
        city.Client.Until(() => city.Shows("Sign in to " + Service(type)), "the sign-in sheet");
        city.TapCaption(identity);
        return page;
    }

    /// <summary>
    /// Call it after the message and Settle, so that nothing is still under way. It checks the row,
    /// the client's social state, the server's record and the page's text separately, since one
    /// could change without the others.
    /// </summary>
    private static void AssertEndedUnlinked(PlayedCity city, AccountsPanel page, SocialLinkType type)
    {
        Assert.False(AccountLinkEndToEndTests.Row(page, type).IsWaiting);
        Assert.False(SocialUtils.IsConnected(type));
        // The cast gives null for an absent field as well as for a JSON null, so either form
        // counts as unlinked.
        Assert.Null((string?)city.ServerPlayer[Field(type)]);
        Assert.True(city.Shows("Account not secured"));
    }

    [Theory]
    [MemberData(nameof(RegisterRefusals))]
    public Task A_refused_or_unusable_register_ends_with_its_message_and_the_button_usable_again(SocialLinkType type, int? code, string message) =>
        OnOwnServer((own, city) =>
        {
            own.Server.RegisterCommand(ThirdPartyCommands.RegisterPath, Refusing(code));
            var page = SignIn(city, type, type == SocialLinkType.FacebookMobile ? FreeFacebook : FreeGooglePlay);
            // Only NotFinished holds the placeholder; the other message passes through Replace
            // unchanged.
            AccountLinkEndToEndTests.WaitForMessage(city, message.Replace("{0}", Service(type), StringComparison.Ordinal));
            city.Settle();
            AssertEndedUnlinked(city, page, type);
        });

    [Theory]
    [InlineData(ResultCodes.ConnectCodeNotFound, "That connect code was not found.")]
    [InlineData(null, NotFinished)]
    public Task A_refused_or_unusable_choice_to_keep_this_character_ends_with_its_message_and_the_button_usable_again(int? code, string message) =>
        OnOwnServer((own, city) =>
        {
            // Only the choice is refused. Register keeps the server's handler, which has to report
            // the conflict for the popup to appear at all.
            own.Server.RegisterCommand(ThirdPartyCommands.ActionPath, Refusing(code));
            var page = SignIn(city, SocialLinkType.FacebookMobile, TakenFacebook);
            city.Client.Until(() => city.Activity?.GetCurrentPanel() is KorvathWindow { } w && w.GetContentPanel() is SwitchAccountPanel, "the switch-account popup");
            city.Client.Frames(30);
            city.Tap("Current Character");
            city.TapCaption("Confirm");
            AccountLinkEndToEndTests.WaitForMessage(city, message.Replace("{0}", "Facebook", StringComparison.Ordinal));
            city.Settle();
            AssertEndedUnlinked(city, page, SocialLinkType.FacebookMobile);
        });

    [Fact]
    public Task A_refused_unlink_ends_with_its_message_and_leaves_the_account_linked() =>
        OnOwnServer((own, city) =>
        {
            // A real link comes first, so that there is something to unlink and an id that must
            // survive the refusal.
            var page = SignIn(city, SocialLinkType.FacebookMobile, FreeFacebook);
            AccountLinkEndToEndTests.WaitForMessage(city, "Your account is now linked to Facebook.");
            own.Server.RegisterCommand(ThirdPartyCommands.DeregisterPath, Refusing(ResultCodes.ConnectCodeNotFound));

            // The same button now unlinks, because the account is already linked.
            AccountLinkEndToEndTests.TapLink(city, SocialLinkType.FacebookMobile);
            AccountLinkEndToEndTests.WaitForMessage(city, "That connect code was not found.");
            city.Settle();

            Assert.False(AccountLinkEndToEndTests.Row(page, SocialLinkType.FacebookMobile).IsWaiting);
            // The client must not drop the id ahead of the server's answer: both sides still hold
            // it after the refusal.
            Assert.Equal(("fb-4200010001", "fb-4200010001"), (city.Player.FacebookId, (string?)city.ServerPlayer["facebook_id"]));
            Assert.True(city.Shows("Account secured"));
        });
}
