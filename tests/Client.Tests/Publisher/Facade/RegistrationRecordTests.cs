/*
 * Checks the JSON forms used for device registration: the record sent, the base64 envelope around
 * it and the answer read back. The tests compare exact text, so key order, escaping and defaults
 * are part of the contract. Malformed input must come back as an empty string or null, not as an
 * exception.
 */
using System.Text;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.Facade;

public sealed class RegistrationRecordTests
{
    [Fact]
    public void The_device_record_goes_out_in_its_key_order_inside_a_base64_envelope()
    {
        // The name mixes a non-ASCII letter, written unescaped, with quotes, written as \". The
        // install_key and platform are not set here, yet they appear as "" and "android".
        var record = new RegistrationData { qldid = "", primary_id = "install-1", secondary_id = "", device_name = "Büro \"7\"", device_model = "Desktop" };

        var json = record.ToJson();
        var envelope = new TransmitRegData(record);

        Assert.Equal("{\"qldid\":\"\",\"primary_id\":\"install-1\",\"secondary_id\":\"\",\"install_key\":\"\",\"platform\":\"android\",\"device_name\":\"Büro \\\"7\\\"\",\"device_model\":\"Desktop\"}", json);
        Assert.Equal(json, Encoding.UTF8.GetString(Convert.FromBase64String(envelope.data)));
        Assert.Equal(json, envelope.DecodedDataAsJsonString);
        Assert.Equal("{\"data\":\"" + envelope.data + "\"}", envelope.ToJson());
        Assert.Equal(json, TransmitRegData.FromJson(envelope.ToJson())!.DecodedDataAsJsonString);
    }

    /// <summary>
    /// "/w==" is valid base64 but decodes to the single byte 0xFF, which is not UTF-8, so it fails
    /// at the second step, not the first.
    /// </summary>
    [Theory]
    [InlineData("%%% not base64")]
    [InlineData("/w==")]
    [InlineData("")]
    public void Data_that_is_not_base64_of_utf8_text_decodes_to_nothing(string data) =>
        Assert.Equal("", new TransmitRegData { data = data }.DecodedDataAsJsonString);

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"data\":7}")]
    [InlineData("{\"other\":\"x\"}")]
    public void An_envelope_that_is_not_an_object_with_text_data_reads_as_none(string? body) =>
        Assert.Null(TransmitRegData.FromJson(body));

    [Fact]
    public void The_answer_reads_its_fields_and_writes_them_back_in_order()
    {
        // The unknown "extra" is dropped when written back, while the null error is kept. The
        // duration does not come from this answer; it is set afterwards and written last.
        var response = RegistrationResponse.FromJson("{\"qldid\":\"abc\",\"test_device\":true,\"message\":\"hi\",\"error\":null,\"extra\":1}")!;

        Assert.Equal(("abc", true, "hi", null), (response.qldid, response.test_device, response.message, response.error));
        response.duration = 0.5f;
        Assert.Equal("{\"qldid\":\"abc\",\"test_device\":true,\"message\":\"hi\",\"error\":null,\"duration\":0.5}", response.ToJson());
    }

    [Theory]
    [InlineData("{}", "", false)]
    [InlineData("{\"qldid\":\"\"}", "", false)]
    [InlineData("{\"qldid\":\"d1\",\"test_device\":false}", "d1", false)]
    public void An_answer_may_lack_its_id_or_flag(string json, string id, bool test)
    {
        var response = RegistrationResponse.FromJson(json)!;

        Assert.Equal((id, test), (response.qldid, response.test_device));
    }

    /// <summary>
    /// One field of the wrong type, such as a numeric qldid, rejects the whole answer instead of
    /// falling back to that field's default.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("\"text\"")]
    [InlineData("{\"qldid\":12}")]
    [InlineData("{\"qldid\":\"d1\",\"test_device\":\"yes\"}")]
    [InlineData("{\"qldid\":\"d1\",\"message\":{}}")]
    public void An_answer_of_another_shape_reads_as_none(string json) => Assert.Null(RegistrationResponse.FromJson(json));
}
