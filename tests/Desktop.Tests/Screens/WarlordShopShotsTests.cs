using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The warlord shop of the developed player in the real client's window, upright and on its side: its packs
/// (one held, one to unlock for keys), the key count and the collection; then the drop chances of a pack.
/// </summary>
public sealed class WarlordShopShotsTests : RecordedShotsTests<WarlordShopShotsTests.Shots>, IClassFixture<WarlordShopShotsTests.Shots>
{
    private readonly Shots shots;

    public WarlordShopShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_shop_shows_its_packs_keys_and_collection_and_a_pack_its_chances()
    {
        Assert.Contains("WARLORD SHOP", shots.Texts);
        Assert.Contains("Open", shots.Texts);
        Assert.Contains("Unlock", shots.Texts);
        Assert.Contains("3,500", shots.Texts);
        Assert.Contains(shots.Texts, text => text.StartsWith("Warlords known: ", StringComparison.Ordinal));
        Assert.Contains("DROP CHANCES", shots.Texts);
        Assert.Contains("You may receive:", shots.Texts);
        Assert.Contains("III", shots.Texts);
        Assert.Contains(shots.Texts, text => text.EndsWith('%'));
        Assert.Contains("A hero gathering here may bring back:", shots.Texts);
        Assert.Contains("Recruit", shots.Texts);
    }

    [Fact]
    public void Every_collection_card_writes_its_name_and_count_at_a_readable_size_within_its_band()
    {
        // Cards scrolled out of sight are not drawn and have no size yet.
        var drawn = shots.Cards.Where(card => card.Size > 0).ToList();
        Assert.Contains(drawn, card => card.Text == "Dragon Ogre Thunderhorn");
        Assert.All(drawn, card =>
        {
            Assert.True(card.Size >= ThemeMetrics.SmallSize, $"{card.Text} is written at {card.Size}");
            Assert.True(card.Height <= card.Box, $"{card.Text} is {card.Height} high in a band of {card.Box}");
        });
        Assert.All(shots.Counts.Where(size => size > 0), size => Assert.True(size >= ThemeMetrics.HeadingSize, $"a count is written at {size}"));
    }

    public class Shots : RecordedShots
    {
        public Shots() : this(new BootedWindow(), "")
        {
        }

        protected Shots(BootedWindow window, string suffix) : base(window) => Photograph(window, suffix);

        /// <summary>Each collection card's name: its text, the size it is written at, its height and its band's.</summary>
        public List<Card> Cards { get; private set; } = [];

        /// <summary>The sizes the owned counts are written at.</summary>
        public List<float> Counts { get; private set; } = [];

        private void Photograph(BootedWindow window, string suffix)
        {
            window.Frames(30);
            var shop = WarlordShopPanel.Show()!;
            window.Frames(90);
            Record("warlord-shop" + suffix + ".png");
            var collection = shop.Collection.ToList();
            Cards = [.. collection.Select(card => card.warlordName!).Select(name => new Card(name.Text, name.ResolvedFontSize, name.PreferredHeight, name.RectTransform.Size.Y))];
            Counts = [.. collection.Where(card => card.Owned).Select(card => card.amountOwned!.ResolvedFontSize)];

            WarlordPackInformationPanel.Show("bundle_warlord_pack_wave_1");
            window.Frames(90);
            Record("warlord-pack-chances" + suffix + ".png");
            ActivityManager.Back(false);
            window.Frames(20);
            ActivityManager.Back(false);
            window.Frames(20);

            var entry = Korvath.UI.Windows.Instance!.GetWindowResult(WarlordPremiumContent.CreateTemplate());
            ActivityManager.Show(entry.window, false);
            window.Frames(90);
            Record("warlord-shop-entry" + suffix + ".png");
            ActivityManager.Close(false);
            window.Frames(20);

            WarlordPackInformationPanel.Show(new Korvath.Data.Location(Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.LocationMold>("crops_3")!));
            window.Frames(90);
            Record("warlord-field-chances" + suffix + ".png");
            ActivityManager.Back(false);
            window.Frames(20);
        }
    }
}

public sealed record Card(string Text, float Size, float Height, float Box);

/// <summary>The same screens on a window lying on its side.</summary>
public sealed class WarlordShopLandscapeShotsTests(WarlordShopLandscapeShotsTests.Shots shots)
    : RecordedShotsTests<WarlordShopLandscapeShotsTests.Shots>(shots), IClassFixture<WarlordShopLandscapeShotsTests.Shots>
{
    public sealed class Shots() : WarlordShopShotsTests.Shots(new BootedWindow(960, 540), "-landscape");
}
