using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvath.Engine.Bundles;

/// <summary>
/// Reads a template's JSON: a node is {"name", "active", "rect", "components": [{"type", "fields"}], "children"}.
/// Depth and size are bounded, so a hostile file cannot exhaust the stack or memory.
/// One walk over the tokens holds a template to every rule, whether it builds the tree (<see cref="Read"/>)
/// or only checks it (<see cref="TemplateCheck"/>), so a rule lives in one place. A faulty template is
/// reported by the first fault in a fixed order, whatever order its keys are written in: a JSON fault
/// anywhere, then, node by node from the root, a key named twice, the name, the children in order, the
/// rect (its keys in their order), the components in order.
/// </summary>
internal static class TemplateReader
{
    public const int MaxDepth = 64;
    public const int MaxNodes = 20000;

    private static readonly JsonReaderOptions options = new() { MaxDepth = MaxDepth * 4 + 8 };

    // The rect's vectors, in the order their faults are reported.
    private static readonly string[] vectorKeys = ["anchorMin", "anchorMax", "pivot", "anchoredPosition", "sizeDelta"];

    /// <summary>Throws <see cref="InvalidDataException"/> when the template is malformed.</summary>
    public static TemplateNode Read(ReadOnlySpan<byte> json)
    {
        var walk = new Walk(json, build: true, null, null);
        Fault fault;
        TemplateNode? root;
        try
        {
            fault = walk.Template(out root);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("A template is not JSON: " + e.Message, e);
        }
        return fault.IsNone ? root! : throw fault.ToException();
    }

    /// <summary>
    /// True when <see cref="Read"/> would read the template, as far as a walk that builds no tree can tell:
    /// a key named twice and a name no string can hold are found by the read alone. <paramref name="fieldTexts"/>
    /// is called with every text of a component field (or of a list in one), <paramref name="rootTypes"/> gets
    /// the root's component types in order.
    /// </summary>
    public static bool Check(ReadOnlySpan<byte> json, List<string> rootTypes, TemplateCheck.FieldText? fieldTexts)
    {
        var walk = new Walk(json, build: false, rootTypes, fieldTexts);
        try
        {
            return walk.Template(out _).IsNone;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON, or a root component's type no string can hold: the read says which.
            return false;
        }
    }

    private enum FaultKind : byte
    {
        None,
        Message,
        ChildNotObject,
        ComponentsNotList,
        ComponentWithoutType,
        RectNotObject,
        Vector,
    }

    // A fault found in a node whose name may come later in its text: its message is made once the node is read.
    private readonly record struct Fault(FaultKind Kind, string? Text = null, Exception? Inner = null)
    {
        public static readonly Fault Found = new(FaultKind.Message);

        public bool IsNone => Kind == FaultKind.None;

        public static Fault Tree(Exception e) => new(FaultKind.Message, "A template is not a valid tree: " + e.Message, e);

        public Fault Named(string owner) => Kind switch
        {
            FaultKind.ChildNotObject => new(FaultKind.Message, "A child of " + owner + " is not an object"),
            FaultKind.ComponentsNotList => new(FaultKind.Message, "The components of " + owner + " are not a list"),
            FaultKind.ComponentWithoutType => new(FaultKind.Message, "A component of " + owner + " has no type"),
            FaultKind.RectNotObject => new(FaultKind.Message, "The rect of " + owner + " is not an object"),
            FaultKind.Vector => new(FaultKind.Message, "The " + Text + " of " + owner + " is not two numbers"),
            _ => this,
        };

        public InvalidDataException ToException() => new(Text ?? "A template is malformed", Inner);
    }

    private enum NodeKey : byte
    {
        Other,
        Name,
        Active,
        Children,
        Rect,
        Components,
    }

    private ref struct Walk(ReadOnlySpan<byte> json, bool build, List<string>? rootTypes, TemplateCheck.FieldText? fieldTexts)
    {
        private Utf8JsonReader reader = new(json, options);
        private int nodes;

        // The root node, then anything after it: a JSON fault anywhere comes before every other.
        public Fault Template(out TemplateNode? root)
        {
            root = null;
            Fault fault;
            if (!reader.Read())
                return Fault.Found;
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                fault = Node(0, out root);
            }
            else
            {
                fault = new Fault(FaultKind.Message, "A template is not an object");
                if (!build)
                    return fault;
                reader.Skip();
            }
            if (!build && !fault.IsNone)
                return fault;
            while (reader.Read())
            {
            }
            return fault;
        }

        // The reader stands on the node's start; it is left on its end. A check stops at the first fault;
        // a read goes on to the node's end, since the fault reported may be another found later in the text.
        private Fault Node(int depth, out TemplateNode? node)
        {
            node = null;
            if (depth > MaxDepth || ++nodes > MaxNodes)
            {
                if (build)
                    reader.Skip();
                return new Fault(FaultKind.Message, "A template is too deep or too large");
            }
            var keys = new KeySet(build);
            Fault twice = default, named = default, children = default, rect = default, components = default;
            string? name = null;
            var active = true;
            List<TemplateNode>? kids = null;
            TemplateRect? madeRect = null;
            List<TemplateComponent>? made = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = build && !NameReadable(ref twice) ? NodeKey.Other : Key();
                if (build)
                    keys.Add(ref reader, (int)key, key == NodeKey.Other ? null : KeyName(key), ref twice);
                reader.Read();
                switch (key)
                {
                    case NodeKey.Name:
                        if (reader.TokenType == JsonTokenType.String)
                            name = build ? TextOrFault(ref named) : null;
                        else
                            name = null;
                        reader.Skip();
                        break;
                    case NodeKey.Active:
                        active = reader.TokenType != JsonTokenType.False;
                        reader.Skip();
                        break;
                    case NodeKey.Children:
                        if (reader.TokenType == JsonTokenType.StartArray)
                        {
                            kids = build ? [] : null;
                            children = Children(depth, kids);
                        }
                        else
                            reader.Skip();
                        break;
                    case NodeKey.Rect:
                        rect = Rect(out madeRect);
                        break;
                    case NodeKey.Components:
                        components = Components(depth, out made);
                        break;
                    default:
                        reader.Skip();
                        break;
                }
                if (!build && !(children.IsNone && rect.IsNone && components.IsNone))
                    return Fault.Found;
            }
            var owner = name ?? "Object";
            var fault = !twice.IsNone ? twice : !named.IsNone ? named : !children.IsNone ? children.Named(owner)
                : !rect.IsNone ? rect.Named(owner) : components.Named(owner);
            if (fault.IsNone && build)
                node = new TemplateNode(owner, active, madeRect, made ?? [], kids ?? []);
            return fault;
        }

        private Fault Children(int depth, List<TemplateNode>? kids)
        {
            var fault = default(Fault);
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (!fault.IsNone)
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    fault = new Fault(FaultKind.ChildNotObject);
                    if (!build)
                        return fault;
                    reader.Skip();
                    continue;
                }
                fault = Node(depth + 1, out var child);
                if (!build && !fault.IsNone)
                    return fault;
                if (child != null)
                    kids!.Add(child);
            }
            return fault;
        }

        // JSON null stands for no rect, as a missing key does; so does it for a vector.
        private Fault Rect(out TemplateRect? made)
        {
            made = null;
            if (reader.TokenType == JsonTokenType.Null)
                return default;
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                return new Fault(FaultKind.RectNotObject);
            }
            var keys = new KeySet(build);
            var twice = default(Fault);
            var d = TemplateRect.Default;
            Span<Vector2> vectors = [d.AnchorMin, d.AnchorMax, d.Pivot, d.AnchoredPosition, d.SizeDelta];
            var faulty = 0;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var at = build && !NameReadable(ref twice) ? -1 : VectorKey();
                if (build)
                    keys.Add(ref reader, at + 1, at < 0 ? null : vectorKeys[at], ref twice);
                reader.Read();
                if (at < 0)
                {
                    // The check knows a rect of plain values only; a list or object under another key is
                    // left to a read at load, which takes no notice of it.
                    if (!build && reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                        return Fault.Found;
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType == JsonTokenType.Null)
                    continue;
                if (TwoNumbers(out var vector))
                    vectors[at] = vector;
                else
                {
                    faulty |= 1 << at;
                    if (!build)
                        return Fault.Found;
                }
            }
            if (!twice.IsNone)
                return twice;
            if (faulty != 0)
                return new Fault(FaultKind.Vector, vectorKeys[BitOperations.TrailingZeroCount(faulty)]);
            made = new TemplateRect(vectors[0], vectors[1], vectors[2], vectors[3], vectors[4]);
            return default;
        }

        // A list of exactly two finite numbers; the reader is left on the value's end either way.
        private bool TwoNumbers(out Vector2 vector)
        {
            vector = default;
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                reader.Skip();
                return false;
            }
            var count = 0;
            var ok = true;
            Span<float> numbers = stackalloc float[2];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType == JsonTokenType.Number && count < 2 && reader.TryGetDouble(out var number) && double.IsFinite(number))
                    numbers[count] = (float)number;
                else
                    ok = false;
                count++;
                reader.Skip();
            }
            if (!ok || count != 2)
                return false;
            vector = new Vector2(numbers[0], numbers[1]);
            return true;
        }

        private Fault Components(int depth, out List<TemplateComponent>? made)
        {
            made = null;
            if (reader.TokenType == JsonTokenType.Null)
                return default;
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                reader.Skip();
                return new Fault(FaultKind.ComponentsNotList);
            }
            made = build ? [] : null;
            var fault = default(Fault);
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (!fault.IsNone)
                {
                    reader.Skip();
                    continue;
                }
                fault = Component(depth, made);
                if (!build && !fault.IsNone)
                    return fault;
            }
            return fault;
        }

        private Fault Component(int depth, List<TemplateComponent>? made)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                return new Fault(FaultKind.ComponentWithoutType);
            }
            var keys = new KeySet(build);
            Fault twice = default, typeFault = default;
            string? type = null;
            var types = 0;
            var typed = false;
            JsonObject? fields = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = build && !NameReadable(ref twice) ? 0 : reader.ValueTextEquals("type"u8) ? 1 : reader.ValueTextEquals("fields"u8) ? 2 : 0;
                if (build)
                    keys.Add(ref reader, key, key switch { 1 => "type", 2 => "fields", _ => null }, ref twice);
                reader.Read();
                if (key == 1)
                {
                    types++;
                    typed = reader.TokenType == JsonTokenType.String;
                    if (!build && (types > 1 || !typed))
                        return Fault.Found;
                    if (typed && build)
                        type = TextOrFault(ref typeFault);
                    else if (typed && depth == 0)
                        rootTypes!.Add(reader.GetString()!);
                    reader.Skip();
                }
                else if (key == 2 && reader.TokenType == JsonTokenType.StartObject)
                {
                    if (build)
                        fields = JsonObject.Create(JsonElement.ParseValue(ref reader));
                    else
                        FieldTexts(inList: false);
                }
                else
                    reader.Skip();
            }
            if (!twice.IsNone)
                return twice;
            if (!typed)
                return new Fault(FaultKind.ComponentWithoutType);
            if (!typeFault.IsNone)
                return typeFault;
            if (build)
                made!.Add(new TemplateComponent(type!, fields ?? []));
            return default;
        }

        // The texts straight in a component's fields or in lists in them, where sprites are named; objects
        // inside are skipped.
        private void FieldTexts(bool inList)
        {
            var end = inList ? JsonTokenType.EndArray : JsonTokenType.EndObject;
            while (reader.Read() && reader.TokenType != end)
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.String:
                        fieldTexts?.Invoke(ref reader);
                        break;
                    case JsonTokenType.StartArray:
                        FieldTexts(inList: true);
                        break;
                    case JsonTokenType.StartObject:
                        reader.Skip();
                        break;
                }
            }
        }

        // A string value; one no string can hold (a lone surrogate) is the tree's fault, as the read finds it.
        private string? TextOrFault(ref Fault fault)
        {
            try
            {
                return reader.GetString();
            }
            catch (InvalidOperationException e)
            {
                if (fault.IsNone)
                    fault = Fault.Tree(e);
                return null;
            }
        }

        // An escaped key no string can hold is the tree's fault; the comparisons below would throw on it.
        private readonly bool NameReadable(ref Fault fault)
        {
            if (!reader.ValueIsEscaped)
                return true;
            try
            {
                _ = reader.GetString();
                return true;
            }
            catch (InvalidOperationException e)
            {
                if (fault.IsNone)
                    fault = Fault.Tree(e);
                return false;
            }
        }

        private NodeKey Key() =>
            reader.ValueTextEquals("name"u8) ? NodeKey.Name
            : reader.ValueTextEquals("active"u8) ? NodeKey.Active
            : reader.ValueTextEquals("children"u8) ? NodeKey.Children
            : reader.ValueTextEquals("rect"u8) ? NodeKey.Rect
            : reader.ValueTextEquals("components"u8) ? NodeKey.Components
            : NodeKey.Other;

        private static string KeyName(NodeKey key) => key switch
        {
            NodeKey.Name => "name",
            NodeKey.Active => "active",
            NodeKey.Children => "children",
            NodeKey.Rect => "rect",
            _ => "components",
        };

        private int VectorKey()
        {
            for (var i = 0; i < vectorKeys.Length; i++)
                if (reader.ValueTextEquals(vectorKeys[i]))
                    return i;
            return -1;
        }
    }

    // The keys of one object, for a read: a key named twice, or one no string can hold, is the tree's fault
    // at the first such key, as a tree of the object finds it. Known keys are told by a flag each; others
    // are kept as their strings.
    private struct KeySet(bool build)
    {
        private int seen;
        private List<string>? others;

        public void Add(ref Utf8JsonReader reader, int known, string? knownName, ref Fault fault)
        {
            if (!build || !fault.IsNone)
                return;
            string name;
            if (knownName != null)
            {
                if ((seen & (1 << known)) == 0)
                {
                    seen |= 1 << known;
                    return;
                }
                name = knownName;
            }
            else
            {
                try
                {
                    name = reader.GetString()!;
                }
                catch (InvalidOperationException e)
                {
                    fault = Fault.Tree(e);
                    return;
                }
                others ??= [];
                if (!others.Contains(name))
                {
                    others.Add(name);
                    return;
                }
            }
            fault = Fault.Tree(Twice(name));
        }

        // The tree's own refusal, so its message reads as it always did.
        private static ArgumentException Twice(string name)
        {
            try
            {
                new JsonObject { [name] = null }.Add(name, null);
            }
            catch (ArgumentException e)
            {
                return e;
            }
            return new ArgumentException("An item with the same key has already been added. Key: " + name);
        }
    }
}
