using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Korvath.Publisher;

/// <summary>What the device tells the publisher's backend when it registers.</summary>
public sealed class RegistrationData
{
    public string qldid = string.Empty;
    public string primary_id = string.Empty;
    public string secondary_id = string.Empty;
    public string install_key = string.Empty;
    public string platform = "android";
    public string device_name = string.Empty;
    public string device_model = string.Empty;

    public string ToJson() => RegistrationJson.Write(writer =>
    {
        writer.WriteString("qldid", qldid);
        writer.WriteString("primary_id", primary_id);
        writer.WriteString("secondary_id", secondary_id);
        writer.WriteString("install_key", install_key);
        writer.WriteString("platform", platform);
        writer.WriteString("device_name", device_name);
        writer.WriteString("device_model", device_model);
    });
}

/// <summary>What the backend answers: the device id to use and whether it counts the device as a test device.</summary>
public sealed class RegistrationResponse
{
    public string qldid = string.Empty;
    public bool test_device;
    public string? message;
    public string? error;

    /// <summary>Seconds between sending the request and reading the answer; set by the client.</summary>
    public float duration;

    public string ToJson() => RegistrationJson.Write(writer =>
    {
        writer.WriteString("qldid", qldid);
        writer.WriteBoolean("test_device", test_device);
        writer.WriteString("message", message);
        writer.WriteString("error", error);
        writer.WriteNumber("duration", duration);
    });

    /// <summary>The record in <paramref name="json"/>, or null when it is not a JSON object of this shape.</summary>
    public static RegistrationResponse? FromJson(string? json)
    {
        if (!RegistrationJson.TryParseObject(json, out var root))
            return null;
        using (root)
        {
            var element = root!.RootElement;
            if (!RegistrationJson.TryText(element, "qldid", out var id) || !RegistrationJson.TryText(element, "message", out var message)
                || !RegistrationJson.TryText(element, "error", out var error))
                return null;
            var response = new RegistrationResponse { qldid = id ?? string.Empty, message = message, error = error };
            if (element.TryGetProperty("test_device", out var test))
            {
                if (test.ValueKind is not (JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null))
                    return null;
                response.test_device = test.ValueKind == JsonValueKind.True;
            }
            return response;
        }
    }
}

/// <summary>The envelope of both directions: the inner record's JSON text as standard Base64 under "data".</summary>
public sealed class TransmitRegData
{
    public string data = string.Empty;

    public TransmitRegData()
    {
    }

    public TransmitRegData(RegistrationData registration) =>
        data = Convert.ToBase64String(Encoding.UTF8.GetBytes(registration.ToJson()));

    /// <summary>The UTF-8 text of the decoded "data"; empty when it does not decode.</summary>
    public string DecodedDataAsJsonString
    {
        get
        {
            try
            {
                return new UTF8Encoding(false, true).GetString(Convert.FromBase64String(data));
            }
            catch (Exception e) when (e is FormatException or ArgumentException)
            {
                return string.Empty;
            }
        }
    }

    public string ToJson() => RegistrationJson.Write(writer => writer.WriteString("data", data));

    /// <summary>The envelope in <paramref name="json"/>, or null when it is not a JSON object with a text "data".</summary>
    public static TransmitRegData? FromJson(string? json)
    {
        if (!RegistrationJson.TryParseObject(json, out var root))
            return null;
        using (root)
        {
            return RegistrationJson.TryText(root!.RootElement, "data", out var text) && text != null
                ? new TransmitRegData { data = text }
                : null;
        }
    }
}

internal static class RegistrationJson
{
    public static string Write(Action<Utf8JsonWriter> members)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            members(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static bool TryParseObject(string? json, out JsonDocument? document)
    {
        document = null;
        if (string.IsNullOrWhiteSpace(json))
            return false;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return false;
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object)
            return true;
        document.Dispose();
        document = null;
        return false;
    }

    /// <summary>A member that is absent or null reads as null; any other kind than text fails.</summary>
    public static bool TryText(JsonElement element, string name, out string? text)
    {
        text = null;
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return true;
        if (value.ValueKind != JsonValueKind.String)
            return false;
        text = value.GetString();
        return true;
    }
}
