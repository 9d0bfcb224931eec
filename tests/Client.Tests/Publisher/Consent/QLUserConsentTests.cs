/*
 * Checks the consent flag of QLUserConsent with its events, and the legal texts shown with it. The
 * consent tests record events in one list, heard, so the order in which Given, Revoked and Changed
 * fire can be compared as a whole. The legal tests point the game server at a local
 * FixedHttpServer and step frames until the fetches are through. Events, texts and the grant for
 * the run are static, so both classes undo in Dispose what they changed.
 */
using Korvath.UI.Consent;
using Korvath.Client.Tests.Publisher.Config;
using Korvath.Profile;
using Korvath.Publisher;
using Korvath.Tests.Shared;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Publisher.Consent;

public sealed class QLUserConsentTests : IDisposable
{
    private readonly PublisherHost host = new();
    private readonly List<string> heard = [];
    /// <summary>
    /// Given is static, so the handlers are remembered here for Dispose to remove, whether or not
    /// they have run.
    /// </summary>
    private readonly List<Action> subscribed = [];
    private readonly Action revoked;
    private readonly Action<bool> changed;

    /// <summary>
    /// The delegates are kept in fields because removing an event handler needs an equal delegate,
    /// and a lambda written again in Dispose would not be one.
    /// </summary>
    public QLUserConsentTests()
    {
        revoked = () => heard.Add("revoked");
        changed = value => heard.Add("changed " + value);
        QLUserConsent.Revoked += revoked;
        QLUserConsent.Changed += changed;
    }

    public void Dispose()
    {
        QLUserConsent.Revoked -= revoked;
        QLUserConsent.Changed -= changed;
        foreach (var handler in subscribed)
            QLUserConsent.Given -= handler;
        // Comes after the handlers are gone, so the reset can no longer add to the list.
        QLUserConsent.GrantedForThisRun = false;
        host.Dispose();
    }

    /// <summary>
    /// Adding to Given runs the handler at once if consent already stands; otherwise it waits. The
    /// handler is returned so that a test can remove it again.
    /// </summary>
    private Action Subscribe(string name)
    {
        Action handler = () => heard.Add(name);
        subscribed.Add(handler);
        QLUserConsent.Given += handler;
        return handler;
    }

    [Fact]
    public void A_handler_left_waiting_by_an_ended_run_is_dropped_when_a_later_run_is_given_consent()
    {
        // The host is disposed right after the subscription, which ends that run while its handler
        // is still waiting.
        using (new PublisherHost())
            Subscribe("ended run");
        using var later = new PublisherHost();
        Subscribe("this run");

        QLUserConsent.HasConsent = true;

        Assert.Equal(["this run", "changed True"], heard);
    }

    [Fact]
    public void Handlers_waiting_for_consent_run_once_in_order_when_it_is_given_and_later_ones_run_at_once()
    {
        Assert.False(QLUserConsent.HasConsent);
        Subscribe("first");
        Subscribe("second");
        Subscribe("third");
        Assert.Empty(heard);

        QLUserConsent.HasConsent = true;

        // The waiting handlers run before Changed is raised.
        Assert.Equal(["first", "second", "third", "changed True"], heard);
        Assert.Equal(1, host.Preferences.GetInt(QLUserConsent.ConsentKey));
        Subscribe("fourth");
        Assert.Equal("fourth", heard[^1]);

        // Giving consent again raises Changed a second time, but the handlers that waited have
        // been used up and stay silent.
        QLUserConsent.HasConsent = true;
        Assert.Equal(["first", "second", "third", "changed True", "fourth", "changed True"], heard);
    }

    [Fact]
    public void Withdrawing_deletes_the_flag_and_fires_revoked_then_changed()
    {
        QLUserConsent.HasConsent = true;
        // Drops the entry from giving consent, so that the withdrawal's events stand alone.
        heard.Clear();

        QLUserConsent.HasConsent = false;

        Assert.Equal(["revoked", "changed False"], heard);
        Assert.False(host.Preferences.HasKey(QLUserConsent.ConsentKey));
        Assert.False(QLUserConsent.HasConsent);
    }

    [Fact]
    public void A_handler_that_left_before_consent_does_not_run_and_the_others_wait_across_a_withdrawal()
    {
        var leaving = Subscribe("leaving");
        Subscribe("staying");
        QLUserConsent.Given -= leaving;

        // Withdrawing raises both events even though consent was not given before, and it does not
        // clear the handlers still waiting.
        QLUserConsent.HasConsent = false;
        Assert.Equal(["revoked", "changed False"], heard);
        QLUserConsent.HasConsent = true;

        Assert.Equal(["revoked", "changed False", "staying", "changed True"], heard);
    }

    [Fact]
    public void A_flag_stored_by_an_earlier_run_is_consent_at_once()
    {
        // Writes the stored flag directly, past the setter, so no event fires and the property has
        // to find the value in the preferences.
        host.Preferences.SetInt(QLUserConsent.ConsentKey, 1);

        Assert.True(QLUserConsent.HasConsent);
        Subscribe("now");
        Assert.Equal(["now"], heard);
    }

    [Fact]
    public void A_headless_run_gives_consent_for_the_run_without_storing_it()
    {
        Subscribe("waiting");

        // Set through the provider, which must pass it on to QLUserConsent and set off the same
        // events as a stored consent.
        KorvathConsentProvider.GrantedForThisRun = true;

        Assert.True(QLUserConsent.GrantedForThisRun);
        Assert.True(QLUserConsent.HasConsent);
        Assert.Equal(["waiting", "changed True"], heard);
        Assert.False(host.Preferences.HasKey(QLUserConsent.ConsentKey));

        KorvathConsentProvider.GrantedForThisRun = false;
        Assert.False(QLUserConsent.HasConsent);
        Assert.Equal(["waiting", "changed True", "revoked", "changed False"], heard);
    }

    [Fact]
    public void Withdrawing_in_a_headless_run_withdraws_for_the_rest_of_it()
    {
        QLUserConsent.GrantedForThisRun = true;

        // Must clear the grant for the run as well as the stored flag, or HasConsent would go on
        // answering true.
        QLUserConsent.HasConsent = false;

        Assert.False(QLUserConsent.HasConsent);
        Assert.False(QLUserConsent.GrantedForThisRun);
    }
}

public sealed class LegalTextTests : IDisposable
{
    private readonly IServerEnvironment environment = GameBuildInfo.ServerEnvironment;
    private readonly PublisherHost host = new();

    public LegalTextTests()
    {
        // Null brings back the built-in text: the getter then answers the game's own wording, not
        // null. This clears what an earlier test may have fetched.
        QLUserConsent.PrivacyPolicy = null;
        QLUserConsent.TermsAndConditions = null;
    }

    public void Dispose()
    {
        host.Dispose();
        GameBuildInfo.ServerEnvironment = environment;
        // Done here too, so that a fetched text does not stay behind in static state for other
        // tests.
        QLUserConsent.PrivacyPolicy = null;
        QLUserConsent.TermsAndConditions = null;
    }

    // A line an earlier test queued for the main thread can make the SDK here, and its time keeper asks the same server.
    private static int LegalFetches(FixedHttpServer server) =>
        server.Requests.Count(r => r.Target.StartsWith("/publisher/legal/", StringComparison.Ordinal));

    [Fact]
    public void The_built_in_texts_stand_until_a_fetch_replaces_them()
    {
        Assert.StartsWith("Korvath privacy policy", QLUserConsent.PrivacyPolicy);
        Assert.StartsWith("Korvath terms of service", QLUserConsent.TermsAndConditions);
        // The reply repeats the requested path, so the final texts show which address filled which
        // property.
        using var server = new FixedHttpServer(request => FixedReply.Ok("fetched " + request.Target));
        GameBuildInfo.ServerEnvironment = new ServerEnvironment(ServerType.Live, server.BaseAddress, "live", "1.0.0");

        QLUserConsent.LoadLegal(host.Runner);
        host.Until(() => LegalFetches(server) == 2 && QLUserConsent.TermsAndConditions!.StartsWith("fetched", StringComparison.Ordinal), "both texts");
        // The two fetches may finish in either order, so the second text has its own wait.
        host.Until(() => QLUserConsent.PrivacyPolicy!.StartsWith("fetched", StringComparison.Ordinal), "the privacy text");

        Assert.Equal("fetched /publisher/legal/privacy.txt", QLUserConsent.PrivacyPolicy);
        Assert.Equal("fetched /publisher/legal/terms.txt", QLUserConsent.TermsAndConditions);
    }

    [Fact]
    public void A_failed_fetch_leaves_the_built_in_text()
    {
        using var server = new FixedHttpServer(FixedReply.Text(404, "Not Found", "gone"));
        GameBuildInfo.ServerEnvironment = new ServerEnvironment(ServerType.Live, server.BaseAddress, "live", "1.0.0");

        QLUserConsent.LoadLegal(host.Runner);
        // The server counts a request before the client has dealt with the answer. The frames
        // after this, with short real pauses, give both 404 replies time to arrive and do damage
        // if they could.
        host.Until(() => LegalFetches(server) == 2, "both fetches");
        for (var i = 0; i < 10; i++)
        {
            host.Frame();
            Thread.Sleep(2);
        }

        Assert.StartsWith("Korvath privacy policy", QLUserConsent.PrivacyPolicy);
        Assert.StartsWith("Korvath terms of service", QLUserConsent.TermsAndConditions);
    }
}
