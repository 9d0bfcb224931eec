/*
 * Holds a first start at the legal consent window, works it with scripted taps and checks which
 * addresses are opened and when loading moves on. The tests pass grantConsent as false so that the
 * client does not get the answer from the test setup. ExternalLinks.Current is static: the link
 * tests put KeptLinks there to collect the opened addresses, and Dispose puts the previous value
 * back. Tap turns a scene object into a screen point and plays it as an input script. The last
 * test saves the consent under the earlier key before the client boots and expects no window.
 */
using Korvath.UI.Consent;
using Korvath.AssetBundles;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Platform;
using Korvath.Engine.UI;
using Korvath.Profile;
using Korvath.Services.Links;
using Pellmoor.ClientEngine.Loading;

namespace Korvath.EndToEnd.Boot;

/// <summary>The legal consent window of a first start against the local server: its title, its two links and its accept button, tapped as a player would.</summary>
[Collection(LoadingCollection.Name)]
public sealed class LegalConsentWindowTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();
    /// <summary>
    /// Read when the test object is created, before a test body replaces the static value, so
    /// Dispose can restore it.
    /// </summary>
    private readonly IExternalLinks previousLinks = ExternalLinks.Current;
    private readonly KeptLinks links = new();

    public void Dispose()
    {
        ExternalLinks.Current = previousLinks;
        data.Dispose();
    }

    [Fact]
    public void The_links_open_the_servers_terms_and_privacy_pages_and_only_the_ticked_box_and_accept_let_the_start_go_on_to_the_art_prompt()
    {
        ExternalLinks.Current = links;
        using var client = new BootedClient(fixture.Server, data.Path, grantDownloads: false, grantConsent: false);
        var consent = (KorvathConsentProvider)client.Manager.GetLegalConsentProvider()!;
        client.Until(() => consent.Window?.Owner.ActiveInHierarchy == true, "the consent window");
        var window = consent.Window!;
        var panel = consent.Panel!;
        // The expected addresses are taken from the reply the client received, so the test does
        // not repeat the server's settings.
        var reply = client.Manager.GetGameSession()!.GetLoadingManager()!.GetLoadingStateData().GetVersionResponse()!;

        Assert.Equal("Terms of Service", window.HeaderTitle);
        Tap(client, panel.termsOfUseButton!.Owner);
        Tap(client, panel.privacyPolicyButton!.Owner);

        Assert.Equal([reply.TermsUrl!, reply.PrivacyUrl!], links.Opened);
        Assert.All(links.Opened, address => Assert.StartsWith("https://", address, StringComparison.Ordinal));
        // Accept is tapped with the box still unticked: the window has to stay and the loading
        // state must not leave GetLegalConsent.
        Tap(client, panel.acceptButton!.Owner);
        Assert.True(window.Owner.ActiveInHierarchy);
        Assert.Equal(LoadingState.GetLegalConsent, client.Manager.GetGameSession()!.GetLoadingManager()!.GetCurrentState());

        Tap(client, panel.agreeCheckBox!.Owner);
        // The same button as before; the ticked box is the one difference that lets the start go
        // on.
        Tap(client, panel.acceptButton.Owner);
        client.Until(() => AssetBundleManager.Instance?.ConsentWindow?.IsShown == true, "the art prompt");

        Assert.False(window.Owner.ActiveInHierarchy);
        var prompt = AssetBundleManager.Instance!.ConsentWindow!;
        Assert.Same(ThemeFonts.Title, prompt.Root.GetComponentsInChildren<Label>().Single(l => l.Owner.Name == "Title").Font);
        // Sizes such as 12 mb, 12.5 mb and 12.34 mb match; 12.345 mb and 12,5 mb do not.
        Assert.Matches(@"<b>\d+(\.\d{1,2})? mb</b>", prompt.descriptionText.Text);
    }

    /// <summary>
    /// Four schemes that are not web addresses, two in each run: one for the terms button and one
    /// for the privacy button.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)", "file:///etc/passwd")]
    [InlineData("korvath://com.pellmoor.korvath/prereg", "ftp://korvath.invalid/privacy")]
    public void Addresses_of_the_version_reply_that_are_not_web_pages_are_not_opened(string terms, string privacy)
    {
        ExternalLinks.Current = links;
        using var client = new BootedClient(fixture.Server, data.Path, grantDownloads: false, grantConsent: false);
        var consent = (KorvathConsentProvider)client.Manager.GetLegalConsentProvider()!;
        client.Until(() => consent.Window?.Owner.ActiveInHierarchy == true, "the consent window");
        var reply = new System.Text.Json.Nodes.JsonObject
        {
            ["data"] = new System.Text.Json.Nodes.JsonObject { ["terms_url"] = terms, ["privacy_url"] = privacy },
        };
        // The reply is swapped while the window is already open, so the buttons must look the
        // address up when tapped. Had they kept the server's first addresses, those would turn up
        // in links.Opened.
        client.Manager.GetGameSession()!.GetLoadingManager()!.GetLoadingStateData().SetVersionResponse(new HttpVersionResponse(reply));

        Tap(client, consent.Panel!.termsOfUseButton!.Owner);
        Tap(client, consent.Panel.privacyPolicyButton!.Owner);

        Assert.Empty(links.Opened);
        Assert.True(consent.Window!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_data_folder_that_consented_under_the_earlier_key_starts_without_asking_and_keeps_the_answer_under_todays()
    {
        // Works on the same data folder as the client below and has to be saved before that client
        // is created, so the start finds the answer there.
        var before = new Preferences(new AppPaths(data.Path));
        before.SetString(KorvathConsentProvider.EarlierConsentKey, "2026-01-01T00:00:00.0000000Z");
        Assert.True(before.Save());
        using var client = new BootedClient(fixture.Server, data.Path, grantDownloads: true, grantConsent: false);

        client.Until(() => client.InGameScene, "the game scene");

        var consent = (KorvathConsentProvider)client.Manager.GetLegalConsentProvider()!;
        // The provider never made a window, which is stronger than a window that was shown and
        // closed.
        Assert.Null(consent.Window);
        Assert.True(client.Host.Preferences.HasKey(KorvathConsentProvider.ConsentKey));
        Assert.True(Korvath.Publisher.QLUserConsent.HasConsent);
    }

    /// <summary>
    /// Taps the middle of the target through the host's input and returns once the tap has been
    /// played and a few frames have passed.
    /// </summary>
    private static void Tap(BootedClient client, SceneObject target)
    {
        // The layout comes first because the target's screen rectangle is read right after it.
        CanvasSystem.For(client.Host).LayOut();
        var rect = ScreenRects.Of(target, client.Host.Screen.Height)!.Value;
        // Two frames ahead, so that the frame has not passed when the script is attached: at frame
        // 100 the tap is set for 102.
        var at = client.Host.Time.FrameCount + 2;
        // The invariant culture keeps the decimal point. With a decimal comma, 10.5 would be
        // written as 10,5 and read as two numbers in the array.
        var line = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{{\"frame\": {at}, \"tap\": [{rect.Center.X}, {rect.Center.Y}]}}");
        var player = InputScriptPlayer.Attach(client.Host, InputScript.Parse(line));
        client.Until(() => player.IsFinished, "the tap");
        // A finished script may still have failed, so the failure is checked separately.
        Assert.Null(player.Failure);
        client.Frames(3);
    }
}
