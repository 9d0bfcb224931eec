namespace Korvath.Engine.Bundles;

/// <summary>One object of a template: name, active flag, a rect when it is a UI object, components and children in order.</summary>
public sealed class TemplateNode(string name, bool active, TemplateRect? rect, IReadOnlyList<TemplateComponent> components,
    IReadOnlyList<TemplateNode> children)
{
    public string Name { get; } = name;

    public bool Active { get; } = active;

    /// <summary>Null for an object with a plain transform.</summary>
    public TemplateRect? Rect { get; } = rect;

    public IReadOnlyList<TemplateComponent> Components { get; } = components;

    public IReadOnlyList<TemplateNode> Children { get; } = children;
}
