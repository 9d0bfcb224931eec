using System.Text.Json.Nodes;

namespace Korvath.Engine.Bundles;

/// <summary>One component of a template node: its registered type name and the values of its fields.</summary>
public sealed class TemplateComponent(string typeName, JsonObject fields)
{
    public string TypeName { get; } = typeName;

    /// <summary>Field name to value, as the template wrote them; names match members without regard to case.</summary>
    public JsonObject Fields { get; } = fields;
}
