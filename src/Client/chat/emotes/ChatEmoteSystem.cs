namespace Korvath.Data;

/// <summary>Replaces the emote codes players type with the emotes' rich text.</summary>
public sealed class ChatEmoteSystem
{
    // Until the emote table lands, texts pass through unchanged.
    public static string ParseEmotes(string? text) => text ?? string.Empty;
}
