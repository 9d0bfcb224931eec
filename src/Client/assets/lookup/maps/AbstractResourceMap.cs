using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>A fixed, authored list of built-in assets, answered by name or index with no loading.</summary>
public abstract class AbstractResourceMap : Behaviour
{
    /// <summary>The map's own name: in every error text, and its key in a <see cref="ResourceManager"/>.</summary>
    public string? ResourceName { get; set; }

    public abstract int Count();
}
