/*
 * Runs Facebook logins against a scripted SDK and checks which callback each one ends in. A test
 * queues the SDK's answers, starts the login, and compares the strings that the callbacks left in
 * a shared list. The SDK is a static on FB, so the constructor swaps the scripted one in and
 * Dispose puts the earlier one back. The loaded world supplies the log that some tests read.
 */
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Services.Social;
using Korvath.Social;

namespace Korvath.Client.Tests.Social;

/// <summary>How a Facebook login result is sorted: errors, declined permissions, a token short of permissions, a login or a cancel.</summary>
public sealed class FacebookLoginTests : IDisposable
{
    private readonly ControllerWorld world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the SDK from before the
    /// swap.
    /// </summary>
    private readonly ISocialSdk previous = FB.Sdk;
    private readonly ScriptedSdk sdk = new();
    private readonly List<string> outcomes = [];

    public FacebookLoginTests()
    {
        world.Load(ModelFixtures.Developed);
        FB.Sdk = sdk;
    }

    public void Dispose()
    {
        FB.Sdk = previous;
        world.Dispose();
    }

    /// <summary>
    /// The scripted SDK calls back inside the login call, so the outcome is in the list when this
    /// returns and no test has to wait.
    /// </summary>
    private void Login() => new FacebookAuthCallback(
        error => outcomes.Add("error " + error),
        (_, declined) => outcomes.Add("declined " + string.Join(",", declined)),
        _ => outcomes.Add("login"),
        _ => outcomes.Add("cancelled")).Start();

    [Fact]
    public void Only_requested_permissions_count_as_declined_and_the_others_are_warned_of()
    {
        sdk.Answers.Enqueue((new LoginResult(null, new Dictionary<string, object?> { ["declined_permissions"] = "user_friends,public_profile" }), null));

        Login();

        Assert.Equal(["declined public_profile"], outcomes);
        Assert.Contains("warning: Unexpected declined permission [permission=user_friends]", world.Log.Entries);
    }

    [Fact]
    public void A_token_short_of_a_requested_permission_logs_in_again()
    {
        // The first token grants only email, which must lead to a second login, so both answers
        // are queued before the start.
        sdk.Answers.Enqueue((new LoginResult(null, null), new AccessToken("t-1", ["email"])));
        sdk.Answers.Enqueue((new LoginResult(null, null), new AccessToken("t-2", [FacebookAuth.PublicProfile])));

        Login();

        Assert.Equal(["login"], outcomes);
        Assert.Equal(2, sdk.Logins);
        Assert.Contains("message: Permissions missing, starting refresh", world.Log.Entries);
        Assert.DoesNotContain(world.Log.Entries, line => line.Contains("t-1") || line.Contains("t-2"));
    }

    /// <summary>
    /// With a null error and a null token nobody is logged in, and that alone makes the outcome a
    /// cancel.
    /// </summary>
    [Theory]
    [InlineData("offline", "error offline")]
    [InlineData(null, "cancelled")]
    public void An_error_text_or_no_logged_in_user_ends_the_login(string? error, string outcome)
    {
        sdk.Answers.Enqueue((new LoginResult(error, null), null));

        Login();

        Assert.Equal([outcome], outcomes);
    }

    [Fact]
    public void Linking_while_the_sdk_is_not_up_tells_the_player_and_ends_with_an_error_only()
    {
        sdk.Initialized = false;
        var ends = new List<string>();

        SocialUtils.SocialConnect(Korvath.Data.SocialLinkType.FacebookMobile, () => ends.Add("success"), () => ends.Add("error"), () => ends.Add("cancel"));

        Assert.Equal(["error"], ends);
        Assert.Equal(0, sdk.Logins);
    }

    private sealed class ScriptedSdk : ISocialSdk
    {
        public Queue<(ILoginResult Result, AccessToken? Token)> Answers { get; } = new();

        public bool Initialized { get; set; } = true;

        public int Logins { get; private set; }

        public bool IsInitialized => Initialized;

        public bool IsLoggedIn => CurrentAccessToken != null;

        public AccessToken? CurrentAccessToken { get; private set; }

        public void Init(Action onInitialized) => onInitialized();

        public void ActivateApp() { }

        public void LogOut() => CurrentAccessToken = null;

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<ILoginResult> callback)
        {
            Logins++;
            // Dequeue throws on an empty queue, so a login that the test did not script fails it.
            var (result, token) = Answers.Dequeue();
            // The token is set before the callback runs, so code in the callback that reads
            // IsLoggedIn or CurrentAccessToken sees the state of this answer.
            CurrentAccessToken = token;
            callback(result);
        }
    }
}
