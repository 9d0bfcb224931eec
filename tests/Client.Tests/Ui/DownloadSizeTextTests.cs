/*
 * Checks how a byte count is written for a download, alone and as progress, with a megabyte taken
 * as 1,048,576 bytes.
 */
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui;

public sealed class DownloadSizeTextTests
{
    /// <summary>
    /// 30,000 bytes are about 0.03 MB and would round to nothing, so they read 0.1; zero bytes
    /// still read 0.
    /// </summary>
    [Theory]
    [InlineData(9_793_700L, "9.3 MB")]
    [InlineData(1_048_576L, "1 MB")]
    [InlineData(1_572_864L, "1.5 MB")]
    [InlineData(1_521_483L, "1.5 MB")]
    [InlineData(30_000L, "0.1 MB")]
    [InlineData(0L, "0 MB")]
    [InlineData(5_368_709_120L, "5120 MB")]
    public void A_size_is_written_in_megabytes_with_at_most_one_decimal_and_something_never_as_nothing(long bytes, string shown) =>
        Assert.Equal(shown, DownloadSizeText.Megabytes(bytes));

    /// <summary>
    /// The fraction is held between 0 and 1: 1.5 reads as the whole, -1 as nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 9_793_700L, "4.7/9.3 MB")]
    [InlineData(1f, 9_793_700L, "9.3/9.3 MB")]
    [InlineData(1.5f, 1_048_576L, "1/1 MB")]
    [InlineData(-1f, 1_048_576L, "0/1 MB")]
    public void Progress_is_the_part_come_down_over_the_whole_in_one_unit(float fraction, long bytes, string shown) =>
        Assert.Equal(shown, DownloadSizeText.Progress(fraction, bytes));
}
