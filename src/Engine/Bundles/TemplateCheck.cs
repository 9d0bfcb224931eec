using System.Text.Json;

namespace Korvath.Engine.Bundles;

/// <summary>
/// A pass over a template's JSON tokens, without building its tree, that holds it to the rules
/// <see cref="TemplateReader"/> reads it by; a bundle keeps a template that passes as bytes and reads it at
/// first use. It also gives what a bundle needs before then: the root's component types and the texts
/// of component fields, where sprites are named. Whatever it is unsure of fails it, so the reader then
/// runs at once and reports the fault as it always did.
/// </summary>
internal static class TemplateCheck
{
    private static readonly JsonReaderOptions options = new() { MaxDepth = TemplateReader.MaxDepth * 4 + 8 };

    private enum Frame : byte
    {
        Node,
        Children,
        Components,
        Component,
        Fields,
        FieldList,
        Rect,
        Vector,
        Skip,
    }

    /// <summary>
    /// True when <see cref="TemplateReader.Read"/> would read the template. <paramref name="fieldTexts"/> is
    /// called with every text of a component field (or of a list in one), <paramref name="rootTypes"/> gets
    /// the root's component types in order.
    /// </summary>
    public static bool Passes(ReadOnlySpan<byte> json, List<string> rootTypes, FieldText? fieldTexts)
    {
        try
        {
            return Walk(json, rootTypes, fieldTexts);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON, or a text no string can hold (a lone surrogate): the reader says which.
            return false;
        }
    }

    /// <summary>Sees one field text as the reader stands on it.</summary>
    public delegate void FieldText(ref Utf8JsonReader reader);

    private static bool Walk(ReadOnlySpan<byte> json, List<string> rootTypes, FieldText? fieldTexts)
    {
        var reader = new Utf8JsonReader(json, options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return false;
        var frames = new Stack<Frame>();
        frames.Push(Frame.Node);
        var nodes = 1;
        var nodeDepth = 0;
        var vectorCount = 0;
        // The last property of the object in hand: what its value must be. Components hold no nodes, so
        // one flag serves for the component in hand.
        string? key = null;
        var componentHasType = false;
        while (reader.Read())
        {
            if (!frames.TryPeek(out var frame))
                return false;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    key = frame switch
                    {
                        Frame.Node => NodeKey(ref reader),
                        Frame.Component => reader.ValueTextEquals("type"u8) ? "type" : reader.ValueTextEquals("fields"u8) ? "fields" : null,
                        Frame.Rect => IsVectorKey(ref reader) ? "vector" : null,
                        _ => null,
                    };
                    if (frame == Frame.Component && key == "type")
                    {
                        if (componentHasType)
                            return false;
                        componentHasType = true;
                        if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                            return false;
                        if (nodeDepth == 0)
                            rootTypes.Add(reader.GetString()!);
                        key = null;
                    }
                    continue;
                case JsonTokenType.StartObject:
                    if (frame == Frame.Node && key == "rect")
                        frames.Push(Frame.Rect);
                    else if (frame == Frame.Node && key == "components")
                        return false;
                    else if (frame == Frame.Children)
                    {
                        if (nodeDepth + 1 > TemplateReader.MaxDepth || ++nodes > TemplateReader.MaxNodes)
                            return false;
                        nodeDepth++;
                        frames.Push(Frame.Node);
                    }
                    else if (frame == Frame.Components)
                    {
                        componentHasType = false;
                        frames.Push(Frame.Component);
                    }
                    else if (frame == Frame.Component && key == "fields")
                        frames.Push(Frame.Fields);
                    else if (frame is Frame.Vector or Frame.Rect)
                        return false;
                    else
                        frames.Push(Frame.Skip);
                    break;
                case JsonTokenType.StartArray:
                    if (frame == Frame.Node && key == "children")
                        frames.Push(Frame.Children);
                    else if (frame == Frame.Node && key == "components")
                        frames.Push(Frame.Components);
                    else if (frame == Frame.Node && key == "rect")
                        return false;
                    else if (frame == Frame.Rect && key == "vector")
                    {
                        vectorCount = 0;
                        frames.Push(Frame.Vector);
                    }
                    else if (frame is Frame.Fields or Frame.FieldList)
                        frames.Push(Frame.FieldList);
                    else if (frame is Frame.Children or Frame.Components or Frame.Vector or Frame.Rect)
                        return false;
                    else
                        frames.Push(Frame.Skip);
                    break;
                case JsonTokenType.EndObject:
                    frames.Pop();
                    if (frame == Frame.Node)
                        nodeDepth--;
                    else if (frame == Frame.Component && !componentHasType)
                        return false;
                    break;
                case JsonTokenType.EndArray:
                    frames.Pop();
                    if (frame == Frame.Vector && vectorCount != 2)
                        return false;
                    break;
                case JsonTokenType.String:
                    if ((frame == Frame.Node && key is "rect" or "components") || frame is Frame.Children or Frame.Components or Frame.Vector)
                        return false;
                    if (frame == Frame.Rect && key == "vector")
                        return false;
                    if (frame is Frame.Fields or Frame.FieldList)
                        fieldTexts?.Invoke(ref reader);
                    break;
                case JsonTokenType.Number:
                    if (frame == Frame.Vector)
                    {
                        if (++vectorCount > 2 || !reader.TryGetDouble(out var number) || !double.IsFinite(number))
                            return false;
                    }
                    else if (!Plain(frame, key))
                        return false;
                    break;
                case JsonTokenType.True or JsonTokenType.False:
                    if (!Plain(frame, key))
                        return false;
                    break;
                case JsonTokenType.Null:
                    // A null rect, rect vector or component list stands for none, as the reader takes it.
                    if (frame is Frame.Children or Frame.Components or Frame.Vector)
                        return false;
                    break;
            }
        }
        return frames.Count == 0;
    }

    // Numbers and booleans may stand anywhere but where the reader wants an object, a list or a vector's numbers.
    private static bool Plain(Frame frame, string? key) =>
        frame is not (Frame.Children or Frame.Components or Frame.Vector) && !(frame == Frame.Node && key is "rect" or "components")
        && !(frame == Frame.Rect && key == "vector");

    private static string? NodeKey(ref Utf8JsonReader reader) =>
        reader.ValueTextEquals("children"u8) ? "children"
        : reader.ValueTextEquals("components"u8) ? "components"
        : reader.ValueTextEquals("rect"u8) ? "rect"
        : null;

    private static bool IsVectorKey(ref Utf8JsonReader reader) =>
        reader.ValueTextEquals("anchorMin"u8) || reader.ValueTextEquals("anchorMax"u8) || reader.ValueTextEquals("pivot"u8)
        || reader.ValueTextEquals("anchoredPosition"u8) || reader.ValueTextEquals("sizeDelta"u8);
}
