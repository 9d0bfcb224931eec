namespace Korvath.Engine.Rendering3D;

/// <summary>
/// How a material is shaded. The built-in ones are drawn by every backend; a custom one carries GLSL
/// 330 sources that read the standard vertex attributes and any material or global values by name.
/// </summary>
public sealed class ShaderProgram
{
    private ShaderProgram(string name, string? vertexSource, string? fragmentSource, bool lit)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        IsLit = lit;
    }

    /// <summary>Sun (and its shadow), ambient light, fog, vertex colours and the main texture.</summary>
    public static ShaderProgram Lit { get; } = new("Lit", null, null, lit: true);

    /// <summary>Colour, vertex colours and texture, with fog but no light (particles, glows, badges).</summary>
    public static ShaderProgram Unlit { get; } = new("Unlit", null, null, lit: false);

    public string Name { get; }
    public string? VertexSource { get; }
    public string? FragmentSource { get; }
    public bool IsLit { get; }
    public bool IsBuiltIn => VertexSource is null && FragmentSource is null;

    /// <summary>Native data of the drawing backend.</summary>
    public object? BackendHandle { get; set; }

    public static ShaderProgram Custom(string name, string vertexSource, string fragmentSource)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentException.ThrowIfNullOrWhiteSpace(vertexSource);
        ArgumentException.ThrowIfNullOrWhiteSpace(fragmentSource);
        return new ShaderProgram(name, vertexSource, fragmentSource, lit: false);
    }

    public override string ToString() => Name;
}
