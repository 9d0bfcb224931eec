using Korvath.Engine.Rendering3D;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// Compiles each shader program on first use. A custom shader that does not compile is logged once
/// and drawn with the built-in one of its kind, so a bad shader leaves a plain surface, not a hole.
/// </summary>
internal sealed class ShaderCache : IDisposable
{
    private readonly Dictionary<ShaderProgram, NativeShader> compiled = new(ReferenceEqualityComparer.Instance);
    private NativeShader? lit;
    private NativeShader? unlit;
    private NativeShader? litInstanced;
    private NativeShader? unlitInstanced;

    public NativeShader Lit => lit ??= Compile(SceneShaderSources.Vertex, SceneShaderSources.Fragment, isLit: true)
        ?? throw new InvalidOperationException("The built-in lit shader did not compile (see the raylib warnings in the log).");

    public NativeShader Unlit => unlit ??= Compile(SceneShaderSources.Vertex, SceneShaderSources.Fragment, isLit: false)
        ?? throw new InvalidOperationException("The built-in unlit shader did not compile (see the raylib warnings in the log).");

    public NativeShader LitInstanced => litInstanced ??= Compile(SceneShaderSources.Instanced(SceneShaderSources.Vertex), SceneShaderSources.Fragment, isLit: true, instanced: true)
        ?? throw new InvalidOperationException("The built-in instanced lit shader did not compile (see the raylib warnings in the log).");

    public NativeShader UnlitInstanced => unlitInstanced ??= Compile(SceneShaderSources.Instanced(SceneShaderSources.Vertex), SceneShaderSources.Fragment, isLit: false, instanced: true)
        ?? throw new InvalidOperationException("The built-in instanced unlit shader did not compile (see the raylib warnings in the log).");

    /// <summary>The instanced variant of a built-in shader, for batches (only built-in shaders batch).</summary>
    public NativeShader InstancedOf(NativeShader shader) => shader == Lit ? LitInstanced : UnlitInstanced;

    public NativeShader Get(ShaderProgram program)
    {
        if (ReferenceEquals(program, ShaderProgram.Lit)) return Lit;
        if (ReferenceEquals(program, ShaderProgram.Unlit)) return Unlit;
        if (compiled.TryGetValue(program, out var shader)) return shader;
        shader = Compile(program.VertexSource!, program.FragmentSource!, isLit: false);
        if (shader is null) EngineLog.Error($"Shader \"{program.Name}\" did not compile; its materials are drawn unlit.");
        shader ??= Unlit;
        compiled[program] = shader;
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in compiled.Values)
            if (shader != lit && shader != unlit) shader.Dispose();
        compiled.Clear();
        lit?.Dispose();
        unlit?.Dispose();
        litInstanced?.Dispose();
        unlitInstanced?.Dispose();
        (lit, unlit, litInstanced, unlitInstanced) = (null, null, null, null);
    }

    /// <summary>Compiles a shader; an instanced one takes its placements where Raylib's instanced draw puts them.</summary>
    public static unsafe NativeShader? Compile(string vertex, string fragment, bool isLit, bool instanced = false)
    {
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        // Raylib hands back its default shader when compiling or linking fails.
        if (!Rl.IsShaderValid(shader) || shader.Id == Raylib_cs.Rlgl.GetShaderIdDefault()) return null;
        // Raylib's instanced draw feeds the instances' matrices to the attribute at the model matrix's place.
        if (instanced) shader.Locs[(int)Raylib_cs.ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        return new NativeShader(shader, isLit);
    }
}
