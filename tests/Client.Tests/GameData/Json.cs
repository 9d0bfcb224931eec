/*
 * Parses a JSON text to its root element, leaving the document undisposed because disposal would
 * invalidate the element.
 */
using System.Text.Json;

namespace Korvath.Client.Tests.Gamedata;

internal static class Json
{
    public static JsonElement Parse(string json) => JsonDocument.Parse(json).RootElement;
}
