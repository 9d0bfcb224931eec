using Korvath.Engine.Rendering3D;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineMaterial = Korvath.Engine.Rendering3D.Material;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// A Raylib material per engine material: its shader and main texture, brought up to date when the
/// material's version moves. The colour is written on every draw (it is what fades tween).
/// </summary>
internal sealed unsafe class MaterialCache(ShaderCache shaders, SceneTextureCache textures) : IDisposable
{
    private readonly Dictionary<EngineMaterial, NativeMaterial> natives = new(ReferenceEqualityComparer.Instance);

    public NativeMaterial Get(EngineMaterial material)
    {
        if (!natives.TryGetValue(material, out var native))
        {
            native = new NativeMaterial(Rl.LoadMaterialDefault());
            natives[material] = native;
        }
        if (native.Version != material.Version || native.Shader is null)
        {
            native.Shader = shaders.Get(material.Shader);
            native.Native.Shader = native.Shader.Native;
            native.Native.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(material.MainTexture);
            native.Version = material.Version;
        }
        var (r, g, b, a) = material.Color.ToBytes();
        native.Native.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(r, g, b, a);
        return native;
    }

    /// <summary>Forgets the textures bound so far (the texture cache dropped them).</summary>
    public void RefreshTextures()
    {
        foreach (var native in natives.Values) native.Version = -1;
    }

    public void Dispose()
    {
        foreach (var native in natives.Values)
        {
            // The shader and texture belong to their own caches: Raylib frees neither of its defaults.
            native.Native.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            native.Native.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
            Rl.UnloadMaterial(native.Native);
        }
        natives.Clear();
    }
}

/// <summary>A material as Raylib draws it.</summary>
internal sealed class NativeMaterial(Raylib_cs.Material native)
{
    public Raylib_cs.Material Native = native;
    public NativeShader? Shader;
    public int Version = -1;
}
