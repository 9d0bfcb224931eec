using System.Runtime.InteropServices;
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
    // Held by value in a table with room ahead: a material drawn for the first time takes a slot instead of
    // a handle object of its own.
    private readonly Dictionary<EngineMaterial, NativeMaterial> natives = new(1024, ReferenceEqualityComparer.Instance);

    /// <summary>The material's slot, good until another material is drawn for the first time.</summary>
    public ref NativeMaterial Get(EngineMaterial material)
    {
        ref var native = ref CollectionsMarshal.GetValueRefOrAddDefault(natives, material, out var exists);
        if (!exists)
            native = new NativeMaterial(Rl.LoadMaterialDefault());
        if (native.Version != material.Version || native.Shader is null)
        {
            native.Shader = shaders.Get(material.Shader);
            native.Native.Shader = native.Shader.Native;
            native.Native.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(material.MainTexture);
            native.Version = material.Version;
        }
        var (r, g, b, a) = material.Color.ToBytes();
        native.Native.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(r, g, b, a);
        return ref native;
    }

    /// <summary>Forgets the textures bound so far (the texture cache dropped them).</summary>
    public void RefreshTextures()
    {
        foreach (var material in natives.Keys) CollectionsMarshal.GetValueRefOrNullRef(natives, material).Version = -1;
    }

    public void Dispose()
    {
        foreach (var entry in natives.Values)
        {
            var native = entry.Native;
            // The shader and texture belong to their own caches: Raylib frees neither of its defaults.
            native.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            native.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
            Rl.UnloadMaterial(native);
        }
        natives.Clear();
    }
}

/// <summary>A material as Raylib draws it.</summary>
internal struct NativeMaterial(Raylib_cs.Material native)
{
    public Raylib_cs.Material Native = native;
    public NativeShader? Shader;
    public int Version = -1;
}
