using Korvath.Desktop.Tests.Screens;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Items;

/// <summary>
/// The popup a missing crafting component opens, upright and on its side, in the real client's window: the
/// store, the realm map and the alliance request with its hint, then the same request once sent, its day's wait
/// counting down beside the button; no raw text key.
/// </summary>
public sealed class ItemAcquisitionShotsTests(ItemAcquisitionShotsTests.Shots shots) : IClassFixture<ItemAcquisitionShotsTests.Shots>
{
    [Fact]
    public void The_popup_offers_every_source_and_after_a_request_shows_the_wait()
    {
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        Assert.Contains("GET ITEM", shots.Texts);
        Assert.Contains("Bronze", shots.Texts);
        Assert.Contains("Ask your alliance to send you one, once a day.", shots.Texts);
        Assert.Contains("Ask alliance", shots.Texts);
        Assert.Equal(2, shots.Waits.Count);
        Assert.All(shots.Waits, wait => Assert.Matches(@"^2[34]:\d\d:\d\d$", wait));
    }

    /// <summary>Boots the developed player upright, then on its side; photographs the popup before and after its request.</summary>
    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            foreach (var (width, height, suffix) in new[] { (540, 960, ""), (960, 540, "-landscape") })
            {
                using var booted = new BootedWindow(width, height);
                var window = Korvath.UI.Windows.Instance!.GetBuildItemAcquisitionWindow();
                var popup = window.GetContentPanel<BuildItemAcquisitionPanel>()!;
                ActivityManager.Show(window, PanelType.Popup, false);
                popup.Init("component_crafting_bronze", 4, true);
                booted.Frames(60);
                Texts.AddRange(booted.Record("items-acquisition" + suffix + ".png"));
                popup.requestElement!.OnRequest();
                booted.Frames(40);
                Waits.Add(popup.requestElement.countdownText!.Text);
                Texts.AddRange(booted.Record("items-acquisition-requested" + suffix + ".png"));
                ActivityManager.Close(false);
                booted.Frames(10);
            }
        }

        public List<string> Texts { get; } = [];

        public List<string> Waits { get; } = [];

        public void Dispose() { }
    }
}
