/*
 * Boots the whole client against a shared local server and checks how the SDK's start fits in with
 * the consent window, the way to the game scene, and pausing and quitting. The tests step the
 * client until a condition holds, then compare the SDK's state with what the server answered and
 * what lies in the data folder. The consent test goes through the real input path: Tap turns a
 * scene object into screen coordinates and plays a scripted tap there.
 */
using Korvath.UI.Consent;
using System.Globalization;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.LocalServer.Publisher;
using Korvath.Profile;
using Korvath.Publisher;

namespace Korvath.EndToEnd.Publisher.Facade;

/// <summary>The publisher SDK as the real program starts it: with the boot object, before the legal terms are asked.</summary>
[Collection(LoadingCollection.Name)]
public sealed class PublisherBootEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The server outlives a single test, so the tests take this count first and expect exactly one
    /// more.
    /// </summary>
    private int Registrations => fixture.Server.Script.DeviceRegistrations.Answered.Count;

    [Fact]
    public void A_first_start_registers_the_device_only_once_the_player_accepts_the_terms_and_then_reaches_the_city()
    {
        var before = Registrations;
        using var client = new BootedClient(fixture.Server, data.Path, grantConsent: false);
        var consent = (KorvathConsentProvider)client.Manager.GetLegalConsentProvider()!;
        client.Until(() => consent.Window?.Owner.ActiveInHierarchy == true, "the consent window");
        // Gives a registration sent too early the frames to show itself before the checks below
        // say that none was made.
        client.Frames(30);

        var sdk = QuenlowSDK.Instance;
        // The SDK's object has to live in the scene the host keeps, as the client moves on to the
        // game scene while the SDK goes on running.
        Assert.Same(client.Host.Scenes.KeptScene, sdk.Owner.Scene);
        Assert.True(sdk.IsInitialized);
        Assert.Equal("", sdk.Qldid);
        Assert.Equal(before, Registrations);
        Assert.False(QLUserConsent.HasConsent);

        // The box is ticked before the accept button is tapped, in the order a player would do it.
        Tap(client, consent.Panel!.agreeCheckBox!.Owner);
        Tap(client, consent.Panel!.acceptButton!.Owner);
        client.Until(() => client.InGameScene, "the game scene");
        // Waited for apart from the scene, because the registration's answer arrives in real time
        // and may come after the city is reached.
        client.Until(() => sdk.Qldid.Length > 0, "the device id");

        Assert.Equal(before + 1, Registrations);
        var registered = fixture.Server.Script.DeviceRegistrations.Answered[^1];
        Assert.Equal(DeviceRegistrations.DeviceIdFor(registered.PrimaryId), sdk.Qldid);
        Assert.Contains(client.Log, l => l.Contains("QuenlowSDK Init Complete", StringComparison.Ordinal));
        // Losing the focus makes the SDK write its states, so the file can be read straight
        // afterwards.
        client.Host.Focus(false);
        Assert.Contains(sdk.Qldid, File.ReadAllText(Path.Combine(data.Path, "vesksdata", "states_v4")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_start_counts_consent_for_its_run_registers_and_reaches_the_city_without_storing_the_consent()
    {
        var before = Registrations;
        using var client = new BootedClient(fixture.Server, data.Path, grantConsent: true);

        client.Until(() => client.InGameScene, "the game scene");
        var sdk = QuenlowSDK.Instance;
        client.Until(() => sdk.Qldid.Length > 0, "the device id");

        Assert.Equal(before + 1, Registrations);
        Assert.True(sdk.IsInitialized);
        // Consent granted for the run must not become a stored answer, or a later normal start
        // would find it in the preferences.
        Assert.False(client.Host.Preferences.HasKey("ql.uc"));
        Assert.Contains(client.Log, l => l.Contains("QuenlowSDK Init Complete", StringComparison.Ordinal));
    }

    [Fact]
    public void The_boot_object_takes_every_deep_link_and_keeps_the_push_flag_on_only_while_the_game_is_away()
    {
        using var client = new BootedClient(fixture.Server, data.Path, grantConsent: true);
        client.Until(() => client.InGameScene, "the game scene");
        var sdk = QuenlowSDK.Instance;

        Assert.False(sdk.IsPushNotificationOn());
        client.Host.Pause(true);
        Assert.True(sdk.IsPushNotificationOn());
        client.Host.Pause(false);
        Assert.False(sdk.IsPushNotificationOn());

        // The posted link must leave this reference unchanged, which shows that the boot object
        // consumed it rather than letting it be kept as the latest.
        var kept = QuenlowSDK.LatestDeepLink;
        QuenlowSDK.PostDeeplink(QLDeepLink.LinkSource.Direct, "https://korvath.invalid/city?tab=1");
        Assert.Same(kept, QuenlowSDK.LatestDeepLink);

        client.Host.Quit();
        // Quitting counts as being away, so the flag is left on as it is after a pause.
        Assert.True(sdk.IsPushNotificationOn());
    }

    private static void Tap(BootedClient client, SceneObject target)
    {
        // Lays the canvas out first, as the rectangle read next depends on the current layout.
        CanvasSystem.For(client.Host).LayOut();
        var rect = ScreenRects.Of(target, client.Host.Screen.Height)!.Value;
        // Scheduled two frames ahead so that the player is attached before its frame comes: at
        // frame 100 the script reads "frame": 102.
        var at = client.Host.Time.FrameCount + 2;
        // The invariant culture keeps a point as the decimal sign; a comma would break the
        // coordinate pair in the JSON.
        var line = string.Create(CultureInfo.InvariantCulture, $"{{\"frame\": {at}, \"tap\": [{rect.Center.X}, {rect.Center.Y}]}}");
        var player = InputScriptPlayer.Attach(client.Host, InputScript.Parse(line));
        client.Until(() => player.IsFinished, "the tap");
        // A script can finish by failing, so being finished alone does not prove that the tap was
        // played.
        Assert.Null(player.Failure);
        client.Frames(3);
    }
}
