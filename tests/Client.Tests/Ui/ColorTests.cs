/*
 * Checks the colour palette in ColorDefines by reflection and the ColorUtils conversions by fixed
 * examples. Two tests walk paletteFields, the public static fields of the palette, so a field
 * added, removed or moved there can fail them without any change to ColorUtils. The others turn
 * packed numbers, channel values and rarities into colours and compare them directly or by their
 * "#RRGGBB" text.
 */
using System.Reflection;
using Korvath.Client.Tests.Support;
using Korvath.Engine.Maths;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui;

public sealed class ColorTests
{
    private static readonly FieldInfo[] paletteFields = typeof(ColorDefines).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Theory]
    [InlineData(nameof(ColorDefines.MainBodyColor), "#BFBFBF")]
    [InlineData(nameof(ColorDefines.MainBodyHighlightColor), "#FFFFFF")]
    [InlineData(nameof(ColorDefines.ListPrimaryColor), "#0E0F13")]
    [InlineData(nameof(ColorDefines.errorColor), "#C74B4B")]
    [InlineData(nameof(ColorDefines.Orange), "#FFAC4B")]
    [InlineData(nameof(ColorDefines.pactColor), "#FFE34B")]
    [InlineData(nameof(ColorDefines.alternateBackgroundBlue), "#232935")]
    [InlineData(nameof(ColorDefines.structureInactiveTabColor), "#313946")]
    [InlineData(nameof(ColorDefines.inactiveTabFontColor), "#BCBCBD")]
    [InlineData(nameof(ColorDefines.activeTabFontColor), "#000000")]
    [InlineData(nameof(ColorDefines.morbaskColor), "#00CC39")]
    [InlineData(nameof(ColorDefines.DefaultSelect), "#FF7C4D")]
    public void PaletteColoursHaveTheirTextForm(string field, string hex)
    {
        var colour = (Color)typeof(ColorDefines).GetField(field)!.GetValue(null)!;

        Assert.Equal(hex, ColorUtils.ToHexRGB(colour));
    }

    [Fact]
    public void ThePaletteHoldsNinetyOneOpaqueColoursAndTwentyTwoTexts()
    {
        var colours = paletteFields.Where(f => f.FieldType == typeof(Color)).Select(f => (Color)f.GetValue(null)!).ToList();
        var texts = paletteFields.Where(f => f.FieldType == typeof(string)).ToList();

        // Both totals are exact, so adding a colour or a text to the palette means raising the
        // number here.
        Assert.Equal(91, colours.Count);
        Assert.Equal(22, texts.Count);
        Assert.All(colours, c => Assert.Equal(1f, c.A));
        // Covers fields of every type in the palette. A const fails as well as a writable field,
        // since IsInitOnly is true only for readonly ones.
        Assert.All(paletteFields, f => Assert.True(f.IsInitOnly, f.Name));
    }

    [Fact]
    public void EachComputedTextIsTheTextOfTheColourDeclaredBeforeIt()
    {
        // These two are compared with literals and not with a computed text. The comparison is
        // case-sensitive, and ToHexRGB writes capitals, so the lower-case pactHex would not match
        // a computed form.
        var fixedTexts = new Dictionary<string, string> { ["whiteHex"] = "#FFFFFF", ["pactHex"] = "#ffe34b" };
        Color? previous = null;
        // Reflection does not promise an order for GetFields, so the fields are sorted by metadata
        // token to follow their declaration. Each computed text is then checked against the last
        // colour seen, which means it must stay below its own colour in the palette.
        foreach (var field in paletteFields.OrderBy(f => f.MetadataToken))
        {
            if (field.FieldType == typeof(Color))
                previous = (Color)field.GetValue(null)!;
            else if (fixedTexts.TryGetValue(field.Name, out var text))
                Assert.Equal(text, field.GetValue(null));
            else
                Assert.Equal(ColorUtils.ToHexRGB(previous!.Value), field.GetValue(null));
        }
    }

    [Theory]
    [InlineData(0x00E5AE56u, "#E5AE56")]
    [InlineData(0xFF0E0F13u, "#0E0F13")]
    [InlineData(0x12000000u, "#000000")]
    public void PackedNumbersIgnoreTheirTopByteAndComeBackUnchanged(uint packed, string hex)
    {
        var colour = packed.FromRGBHex();

        Assert.Equal(hex, ColorUtils.ToHexRGB(colour));
        Assert.Equal(1f, colour.A);
        // Masking off the top byte must make no difference: 0xFF0E0F13 and 0x000E0F13 give the
        // same opaque colour.
        Assert.Equal(ColorUtils.FromRGBHex(packed & 0xFFFFFF), colour);
    }

    [Fact]
    public void TextFormsClampChannelsAndIgnoreAlpha()
    {
        // Red 1.7 is held to 1 and gives FF, green -0.2 is held to 0 and gives 00, and blue 0.78
        // times 255 is 198.9, rounded to 199 or C7. The alpha of 0.1 leaves no trace.
        Assert.Equal("#FF00C7", ColorUtils.ToHexRGB(new Color(1.7f, -0.2f, 0.78f, 0.1f)));
        // This direction only divides by 255 and does not clamp, so 510 becomes 2.
        Assert.Equal(new Color(1f, 2f, 0f), ColorUtils.RGBToColor(255, 510, 0));
    }

    [Theory]
    [InlineData(0, nameof(ColorDefines.CoreRarityColor))]
    [InlineData(1, nameof(ColorDefines.UncommonRarityColor))]
    [InlineData(2, nameof(ColorDefines.RareRarityColor))]
    [InlineData(3, nameof(ColorDefines.EpicRarityColor))]
    [InlineData(4, nameof(ColorDefines.LegendaryRarityColor))]
    public void RaritiesHaveTheirColours(int rarity, string field)
    {
        Assert.Equal(typeof(ColorDefines).GetField(field)!.GetValue(null), ColorUtils.GetRarityColor(rarity));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void AnUnknownRarityIsTheCoreColourWithAnError(int rarity)
    {
        // The capture must be in place before the lookup, or the error would not reach it.
        // Comparing the whole list also shows that one lookup logs exactly one line.
        var logger = GameLogCapture.Install();

        Assert.Equal(ColorDefines.CoreRarityColor, ColorUtils.GetRarityColor(rarity));
        Assert.Equal(["error: Rarity not mapped to color: " + rarity], logger.Entries);
    }
}
