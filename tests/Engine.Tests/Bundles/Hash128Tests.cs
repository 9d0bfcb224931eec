/*
 * Checks that a 128-bit content hash survives the trip to text and back in either letter case, and
 * that text of another shape is refused without an exception.
 */
using Korvath.Engine.Bundles;

namespace Korvath.Engine.Tests.Bundles;

public sealed class Hash128Tests
{
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0xFF, 0x00, 0xA5, 0x5A, 0x10 })]
    public void A_hash_reads_back_from_its_text_in_either_case(byte[] content)
    {
        var hash = Hash128.Compute(content);

        Assert.Equal(hash, Hash128.Parse(hash.ToString()));
        Assert.Equal(hash, Hash128.Parse(hash.ToString().ToUpperInvariant()));
    }

    [Fact]
    public void The_first_sixteen_digits_are_the_high_half()
    {
        // Digits only, in both cases, so that a swap of the two halves or a case-bound parser
        // shows up.
        var hash = Hash128.Parse("0123456789abcdefFEDCBA9876543210");

        Assert.Equal(0x0123456789ABCDEFUL, hash.High);
        Assert.Equal(0xFEDCBA9876543210UL, hash.Low);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0")]
    [InlineData("0123456789abcdef0123456789abcdeg")]
    [InlineData("0123456789abcdef 123456789abcdef")]
    public void Anything_but_thirty_two_hex_digits_is_refused(string? text)
    {
        Assert.False(Hash128.TryParse(text, out var hash));
        // A refused text must still set the out value, and set it to the none hash, so no
        // half-read digits leak out.
        Assert.True(hash.IsNone);
    }
}
