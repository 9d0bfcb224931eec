/*
 * Checks how the SDK learns of the player's consent: by taps in the game's consent window, or by a
 * grant made for a headless run. Each test boots a client on its own data folder, listens to the
 * static QLUserConsent.Given event, and then reads the preferences in that folder to see whether
 * the consent was stored.
 */
using Korvath.UI.Consent;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Platform;
using Korvath.Profile;
using Korvath.Publisher;

namespace Korvath.EndToEnd.Publisher.Consent;

/// <summary>The SDK's consent through the game's own consent window on a first start, and through a headless run's grant.</summary>
[Collection(LoadingCollection.Name)]
public sealed class SdkConsentEndToEndTests : IDisposable
{
    private readonly SampleDataServerFixture fixture;
    private readonly BootDataFolder data = new();
    private readonly List<string> heard = [];
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate the test added; the event is
    /// static and would otherwise keep this instance.
    /// </summary>
    private readonly Action given;

    public SdkConsentEndToEndTests(SampleDataServerFixture fixture)
    {
        this.fixture = fixture;
        given = () => heard.Add("given");
    }

    /// <summary>
    /// Removing a handler that was not added does nothing, so this also holds when a test fails
    /// before subscribing.
    /// </summary>
    public void Dispose()
    {
        QLUserConsent.Given -= given;
        data.Dispose();
    }

    [Fact]
    public void The_SDK_waits_through_the_consent_window_and_hears_the_accept_which_stores_its_flag()
    {
        using var client = new BootedClient(fixture.Server, data.Path, grantDownloads: false, grantConsent: false);
        var consent = (KorvathConsentProvider)client.Manager.GetLegalConsentProvider()!;
        client.Until(() => consent.Window?.Owner.ActiveInHierarchy == true, "the consent window");
        QLUserConsent.Given += given;

        Assert.False(QLUserConsent.HasConsent);
        Assert.Empty(heard);

        // The box is ticked before the accept button is tapped, as a player would do it.
        Tap(client, consent.Panel!.agreeCheckBox!.Owner);
        Tap(client, consent.Panel!.acceptButton!.Owner);

        Assert.Equal(["given"], heard);
        Assert.True(QLUserConsent.HasConsent);
        // A new Preferences over the same folder looks for the stored key instead of relying on
        // the running client's flag.
        Assert.True(new Preferences(new AppPaths(data.Path)).HasKey(QLUserConsent.ConsentKey));
    }

    [Fact]
    public void A_headless_run_gives_the_SDK_consent_for_the_run_and_stores_nothing()
    {
        // The inner block ends the client before the last checks, which show that the granted
        // consent ends with the run.
        using (var client = new BootedClient(fixture.Server, data.Path, grantDownloads: false, grantConsent: true))
        {
            QLUserConsent.Given += given;
            client.Frames(3);

            Assert.Equal(["given"], heard);
            Assert.True(QLUserConsent.HasConsent);
        }

        Assert.False(QLUserConsent.HasConsent);
        Assert.False(new Preferences(new AppPaths(data.Path)).HasKey(QLUserConsent.ConsentKey));
    }

    /// <summary>
    /// Taps the centre of the target through a one-line input script. Layout runs first so the
    /// rectangle is current, and the tap is set two frames ahead: at frame 100 the line reads
    /// {"frame": 102, "tap": [270, 480]} for a centre at 270, 480. The invariant culture keeps a
    /// decimal point in the numbers, which JSON requires. A target without a screen rectangle
    /// throws at Value.
    /// </summary>
    private static void Tap(BootedClient client, SceneObject target)
    {
        Korvath.Engine.UI.CanvasSystem.For(client.Host).LayOut();
        var rect = ScreenRects.Of(target, client.Host.Screen.Height)!.Value;
        var at = client.Host.Time.FrameCount + 2;
        var line = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{{\"frame\": {at}, \"tap\": [{rect.Center.X}, {rect.Center.Y}]}}");
        var player = InputScriptPlayer.Attach(client.Host, InputScript.Parse(line));
        client.Until(() => player.IsFinished, "the tap");
        Assert.Null(player.Failure);
        client.Frames(3);
    }
}
