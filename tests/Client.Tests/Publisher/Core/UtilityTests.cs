/*
 * Tests the SDK's static helpers by feeding them plain values and comparing the results with
 * literals, with the platform's own conversion, or with the input after a round trip through
 * GZipStream. Only the stored-id test starts a host, because the id has to end up in that host's
 * preferences. Some tests repeat calls across threads, boxes and sizes to show that one call does
 * not disturb another.
 */
using System.IO.Compression;
using System.Text;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.Core;

/// <summary>The SDK's toolbox: conversions, digests, gzip and stored ids.</summary>
public sealed class UtilityTests
{
    [Fact]
    public void Ids_are_distinct_version_4_guids_in_32_lower_case_digits_on_every_thread()
    {
        var ids = new System.Collections.Concurrent.ConcurrentBag<string>();
        // More ids a thread than one fill of random bytes holds.
        Parallel.For(0, 4, _ =>
        {
            for (var i = 0; i < 300; i++)
                ids.Add(QLIds.New());
        });
        // Four iterations of 300 make 1200, so a smaller distinct count means a repeated id.
        Assert.Equal(1200, ids.Distinct().Count());
        Assert.All(ids, id =>
        {
            Assert.Matches("^[0-9a-f]{32}$", id);
            var guid = Guid.ParseExact(id, "N");
            Assert.Equal(4, guid.Version);
            // The top two bits of the variant digit have to be 10, which allows 8, 9, a and b.
            Assert.Equal(0x8, guid.Variant & 0xC);
        });
    }

    [Fact]
    public void Dictionaries_convert_by_text_forms_and_merge_with_the_source_winning()
    {
        Assert.Equal("googleplay", QLUtils.ToLowerString(AuthProvider.GooglePlay));

        // Keys and values both go through their text forms, while a null value stays null and does
        // not turn into an empty text.
        var texts = QLUtils.ToStringVals(new Dictionary<object, object?> { [1] = 2.5, ["b"] = null, [true] = 'c' });
        Assert.Equal([("1", "2.5"), ("b", null), ("True", "c")], texts.Select(e => (e.Key, e.Value)));
        Assert.Empty(QLUtils.ToStringVals(null));
        // The int 1 and the text "1" are two keys in the source but one once converted, and that
        // clash throws rather than dropping an entry.
        Assert.Throws<ArgumentException>(() => QLUtils.ToStringVals(new Dictionary<object, object?> { [1] = 1, ["1"] = 2 }));

        var shared = new object();
        Assert.Same(shared, QLUtils.ToGeneric(new Dictionary<int, object> { [7] = shared })["7"]);

        // The earliest dictionary holding a key wins: a stays 1, b is 3 from the third argument
        // and not 4 from the fourth, and c is added as 5. The null argument is skipped.
        var merged = QLUtils.Merge(new Dictionary<string, int> { ["a"] = 1 }, null, new Dictionary<string, int> { ["a"] = 2, ["b"] = 3 }, new Dictionary<string, int> { ["b"] = 4, ["c"] = 5 });
        Assert.Equal([("a", 1), ("b", 3), ("c", 5)], merged.Select(e => (e.Key, e.Value)));
        Assert.Empty(QLUtils.Merge<string, int>(null));
    }

    [Fact]
    public void A_value_has_the_invariant_text_however_often_its_box_and_others_are_asked()
    {
        object?[] values = [.. Enumerable.Range(0, 100).Select(i => (object)(i * 1_000_000_007L)), -5, 7u, 2.5, 1.5m, true, "text", DayOfWeek.Monday, null];
        for (var pass = 0; pass < 3; pass++)
        {
            // Convert.ToString gives an empty string for a null object, so null is compared apart.
            // The array holds the boxes, so each pass asks about the same objects again.
            foreach (var value in values)
                Assert.Equal(value == null ? null : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture), BoxedTexts.Of(value));
        }
        Assert.Equal("12", BoxedTexts.Of(12L));
    }

    [Theory]
    [InlineData(new byte[] { 0x0A, 0xFF }, "0AFF")]
    [InlineData(new byte[0], "")]
    public void Push_tokens_read_as_upper_case_hex(byte[] token, string expected) =>
        Assert.Equal(expected, QLUtils.IosBytePushTokenToString(token));

    /// <summary>
    /// Both rows digest the same joined text "abc", so where the text ends and the salt begins
    /// makes no difference.
    /// </summary>
    [Theory]
    [InlineData("abc", "", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("ab", "c", "900150983CD24FB0D6963F7D28E17F72")]
    public void The_digest_is_of_the_text_followed_by_its_salt(string source, string salt, string expected) =>
        Assert.Equal(expected, QLUtils.ToMD5Hash(source, salt));

    [Fact]
    public void Compressed_text_is_a_gzip_member_of_its_utf8_bytes()
    {
        var text = "{\"evtname\":\"app_launch\",\"name\":\"Ærø\"}\n";
        var packed = QLGZipUtil.Compress(text);
        Assert.Equal([0x1F, 0x8B], packed[..2]);
        using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8);
        Assert.Equal(text, reader.ReadToEnd());
    }

    [Fact]
    public void Each_compression_on_a_thread_holds_only_its_own_bytes_whatever_came_before()
    {
        // A shorter batch after a longer one, and after an outsized one: the stream kept between batches must not leak a tail.
        var inputs = new[] { 70_000, 40, 3 << 20, 40 }.Select(size => Enumerable.Range(0, size).Select(i => (byte)(i * 7 % 251)).ToArray());
        foreach (var input in inputs)
        {
            var packed = QLGZipUtil.Compress(input.AsSpan());
            using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            gzip.CopyTo(unpacked);
            // Compared whole, so bytes left over from the 70,000 or 3,145,728 byte input would
            // show in the 40 byte one after it.
            Assert.Equal(input, unpacked.ToArray());
        }
    }

    [Fact]
    public void A_stored_id_is_made_once_per_key_and_kept_in_the_preferences()
    {
        using var sdk = new SdkHost();
        var first = QLLocalData.GetLocalGuidWithKey("quenlow.sdk.test_id");
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first);
        Assert.Equal(first, QLLocalData.GetLocalGuidWithKey("quenlow.sdk.test_id"));
        // Reads the host's preferences directly, which shows that the caller's key is used
        // unchanged.
        Assert.Equal(first, sdk.Host.Preferences.GetString("quenlow.sdk.test_id"));
        Assert.NotEqual(first, QLLocalData.GetLocalGuidWithKey("quenlow.sdk.other_id"));
    }
}
