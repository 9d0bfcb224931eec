using System.Text.Json.Nodes;

namespace Korvath.Services.Native;

/// <summary>One alert as the SDK describes it; an empty label means that button is not shown.</summary>
public sealed record NativeAlert(string Title, string Message, string PositiveLabel, string NegativeLabel, string NeutralLabel)
{
    public const string Positive = "positive";
    public const string Negative = "negative";
    public const string Neutral = "neutral";

    /// <summary>The answer of an alert left without pressing a button.</summary>
    public const string Cancel = "cancel";

    /// <summary>Reads the alert's JSON object; a missing member reads as empty text.</summary>
    public static NativeAlert FromJson(string configJson)
    {
        ArgumentNullException.ThrowIfNull(configJson);
        var config = JsonNode.Parse(configJson) as JsonObject
            ?? throw new FormatException("An alert is described by a JSON object.");
        return new NativeAlert(Text(config, "title"), Text(config, "message"), Text(config, "pos_btn_label"),
            Text(config, "neg_btn_label"), Text(config, "neutral_btn_label"));
    }

    private static string Text(JsonObject config, string name) =>
        config[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : string.Empty;
}
