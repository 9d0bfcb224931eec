using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// How a surface looks: a shader, a colour ("_Color"), a main texture ("_MainTex"), whether it is
/// see-through, and named values for the shader. One material may be shared by many renderers; a
/// renderer's <see cref="Renderer.Material"/> makes it its own copy first.
/// </summary>
public sealed class Material
{
    private Color color = Maths.Color.White;
    private Texture? mainTexture;
    private bool transparent;
    private ShaderProgram shader;
    private int ownVersion;

    public Material(ShaderProgram? shader = null, string name = "Material")
    {
        this.shader = shader ?? ShaderProgram.Lit;
        Name = name ?? throw new ArgumentNullException(nameof(name));
    }

    /// <summary>A copy with the same shader, colour, texture and values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        Name = source.Name;
        color = source.color;
        mainTexture = source.mainTexture;
        transparent = source.transparent;
        Values.CopyFrom(source.Values);
    }

    public string Name { get; set; }

    public ShaderProgram Shader
    {
        get => shader;
        set => Set(ref shader, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public Color Color { get => color; set => Set(ref color, value); }

    public Texture? MainTexture { get => mainTexture; set => Set(ref mainTexture, value); }

    /// <summary>Blended over what is behind it and drawn after the solid surfaces, far to near.</summary>
    public bool Transparent { get => transparent; set => Set(ref transparent, value); }

    /// <summary>Drawn as see-through: marked so, or faded below full alpha.</summary>
    public bool IsTransparent => transparent || color.A < 1f;

    /// <summary>The values other than colour and main texture.</summary>
    public ShaderValues Values { get; } = new();

    /// <summary>Moves on every change; backends refresh their copy when it does.</summary>
    public int Version => ownVersion + Values.Version;

    /// <summary>Native data of the drawing backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The renderer this material was copied for, when it is a renderer's own copy.</summary>
    internal Renderer? InstanceOwner { get; set; }

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.Id(name), value);
    public void SetFloat(int id, float value) => Values.SetFloat(id, value);
    public float GetFloat(string name) => GetFloat(ShaderProperty.Id(name));
    public float GetFloat(int id) => Values.TryGetFloat(id, out var value) ? value : 0f;

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.Id(name), value);

    public void SetColor(int id, Color value)
    {
        if (id == ShaderProperty.Color) Color = value;
        else Values.SetColor(id, value);
    }

    public Color GetColor(string name) => GetColor(ShaderProperty.Id(name));

    public Color GetColor(int id)
    {
        if (id == ShaderProperty.Color) return color;
        return Values.TryGetColor(id, out var value) ? value : Maths.Color.Clear;
    }

    public void SetVector(string name, Vector4 value) => Values.SetVector(ShaderProperty.Id(name), value);
    public void SetVector(int id, Vector4 value) => Values.SetVector(id, value);
    public Vector4 GetVector(string name) => GetVector(ShaderProperty.Id(name));
    public Vector4 GetVector(int id) => Values.TryGetVector(id, out var value) ? value : Vector4.Zero;

    public void SetTexture(string name, Texture? value) => SetTexture(ShaderProperty.Id(name), value);

    public void SetTexture(int id, Texture? value)
    {
        if (id == ShaderProperty.MainTexture) MainTexture = value;
        else Values.SetTexture(id, value);
    }

    public bool HasProperty(string name) => HasProperty(ShaderProperty.Id(name));

    /// <summary>Colour and main texture always exist; other values once they have been set.</summary>
    public bool HasProperty(int id) => id == ShaderProperty.Color || id == ShaderProperty.MainTexture || Values.Has(id);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ownVersion++;
    }

    public override string ToString() => Name;
}
