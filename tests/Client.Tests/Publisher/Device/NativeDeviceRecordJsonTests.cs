/*
 * Compares the hand-written JSON reader and writer of NativeDeviceRecord with System.Text.Json,
 * which serves as the reference at run time. Reading is checked over valid, odd and malformed
 * texts, writing over a full, a sparse and an empty record. Both tests rely on the record
 * comparing by value.
 */
using System.Text.Json;
using Korvath.Services.Native;
using Xunit;

namespace Korvath.Client.Tests.Publisher.Device;

// The record is written and read by hand; it must read and write exactly as the serializer did.
public sealed class NativeDeviceRecordJsonTests
{
    /// <summary>
    /// The cases cover unknown and nested members to skip, a repeated key where the last value
    /// wins, a key that differs in case and so is ignored, and numbers or booleans where a string
    /// belongs, which make the whole read fail.
    /// </summary>
    [Theory]
    [InlineData("""{"androidId":"a1","packageName":"com.example","deviceFamily":"Phone"}""")]
    [InlineData("""{"localeLanguage":"de","localeCountry":"DE","unknown":42,"other":{"x":[1,2]}}""")]
    [InlineData("""{"versionName":"1.0","versionName":"2.0"}""")]
    [InlineData("""{"deviceModel":null,"deviceBrand":"B\u00e9<&>"}""")]
    [InlineData("""{"AndroidId":"case differs"}""")]
    [InlineData("""{"versionCode":12}""")]
    [InlineData("""{"osVersionNumber":true}""")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("\"text\"")]
    [InlineData("The method getCompleteDeviceInfo failed")]
    [InlineData("""{"androidId":"a1",}""")]
    [InlineData("""{"androidId":"a1"} trailing""")]
    [InlineData("   ")]
    public void Reads_as_the_serializer_reads(string json)
    {
        NativeDeviceRecord? expected;
        try
        {
            expected = string.IsNullOrWhiteSpace(json) ? null : JsonSerializer.Deserialize<NativeDeviceRecord>(json);
        }
        catch (JsonException)
        {
            // Text the serializer rejects is expected to read as null, so FromJson must not throw
            // on a failure message or a trailing comma.
            expected = null;
        }

        Assert.Equal(expected, NativeDeviceRecord.FromJson(json));
    }

    [Fact]
    public void Writes_as_the_serializer_wrote_and_reads_back()
    {
        // The quotes, the non-ASCII letter and the markup characters make the writer prove its
        // escaping against the serializer's.
        var full = new NativeDeviceRecord
        {
            AndroidId = "id", PackageName = "com.example.game", VersionName = "1.10.27", VersionCode = "11027",
            OsVersionRelease = "14", OsVersionNumber = "34", DeviceModel = "Desk \"top\"", DeviceBrand = "Br\u00e4nd <x>",
            DeviceManufacturer = "M&M", LocaleCountry = "GB", LocaleLanguage = "en", DeviceFamily = "Desktop",
        };
        var sparse = new NativeDeviceRecord { PackageName = "p", DeviceFamily = "f" };
        // Null members are left out of the text, so the sparse record writes just the keys that
        // were set.
        var options = new JsonSerializerOptions { DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull };

        foreach (var record in new[] { full, sparse, new NativeDeviceRecord() })
        {
            Assert.Equal(JsonSerializer.Serialize(record, options), record.ToJson());
            Assert.Equal(record, NativeDeviceRecord.FromJson(record.ToJson()));
        }
    }
}
