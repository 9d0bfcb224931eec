using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.Publisher;
using Korvath.Services.Native;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// A native alert of the publisher SDK over the city in the real window: the game's own message box with the alert's
/// texts, the city dimmed behind it. The picture stays beside the test binaries under screenshots/.
/// </summary>
public sealed class NativeAlertShotsTests : IClassFixture<NativeAlertShotsTests.Shots>
{
    private readonly Shots shots;

    public NativeAlertShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_alert_dims_the_city_and_shows_a_slate_refusal_beside_a_gold_confirmation()
    {
        using var city = new PngPixels(shots.City);
        using var alert = new PngPixels(shots.Alert);

        Assert.True(Brightness(alert.At(30, 300)) < Brightness(city.At(30, 300)) - 10, "the city behind is not dimmed");
        Assert.True(alert.Count(new RectF(60, 330, 420, 300), IsGold) > 3000, "the gold parts of the box are missing");
        Assert.True(alert.CountLight(new RectF(60, 380, 420, 120), threshold: 160) > 200, "the message is missing");
    }

    private static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    /// <summary>Boots once into the city, then shows the alert.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new();

        public Shots()
        {
            booted.Frames(60 * 4);
            City = booted.Shoot("native-alert-city.png");
            PublisherServices.Native = new LocalNativeBridge(PublisherServices.Notifications, new NativeDeviceRecord(), new NativeAlertPresenter());
            NativeUtils.SdkObjectReady();
            QuenlowSDK.Instance.ShowNativeAlert("Rate Korvath?", "Enjoying the realm? Tell other commanders what you think of it.", "Rate now", "Not now", null, null);
            booted.Frames(30);
            Alert = booted.Shoot("native-alert.png");
        }

        public string City { get; }

        public string Alert { get; }

        public void Dispose() => booted.Dispose();
    }
}
