using System.Numerics;
using Korvath.Engine.Rendering3D;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// A compiled shader with the places of the frame's uniforms (any of them may be missing in a custom
/// shader) and, found on first use, the places of material and global values by name.
/// </summary>
internal sealed unsafe class NativeShader : IDisposable
{
    private readonly Dictionary<int, int> valueLocations = [];
    private readonly Vector3[] directions = new Vector3[RenderWorld.MaxLights];
    private readonly Vector3[] colors = new Vector3[RenderWorld.MaxLights];

    public NativeShader(Shader shader, bool lit)
    {
        Native = shader;
        ViewPosition = Location("viewPos");
        Ambient = Location("ambient");
        LightCount = Location("lightCount");
        LightDirections = Location("lightDir");
        LightColors = Location("lightColor");
        FogMode = Location("fogMode");
        FogParameters = Location("fogParams");
        FogColor = Location("fogColor");
        Model = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        Shadows = Location("shadows");
        LightMatrix = Location("lightVP");
        ShadowSoft = Location("shadowSoft");
        ShadowStrength = Location("shadowStrength");
        ShadowBias = Location("shadowBias");
        ShadowTexel = Location("shadowTexel");
        ShadowNormalOffset = Location("shadowNormalOffset");
        // Raylib binds a material's occlusion map to this sampler: the shadow map rides in that slot.
        shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Location("shadowMap");
        IsLit = lit;
        var litLocation = Location("lit");
        if (litLocation >= 0) Rl.SetShaderValue(shader, litLocation, lit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public Shader Native { get; }
    public int ViewPosition { get; }
    public int Ambient { get; }
    public int LightCount { get; }
    public int LightDirections { get; }
    public int LightColors { get; }
    public int FogMode { get; }
    public int FogParameters { get; }
    public int FogColor { get; }
    public int Model { get; }
    public bool IsLit { get; }
    public int Shadows { get; }
    public int LightMatrix { get; }
    public int ShadowSoft { get; }
    public int ShadowStrength { get; }
    public int ShadowBias { get; }
    public int ShadowTexel { get; }
    public int ShadowNormalOffset { get; }

    /// <summary>The frame pass that last set this shader's per-view values.</summary>
    public int ViewStamp { get; set; } = -1;

    /// <summary>The uniform for a material or global value, or -1 when the shader has none.</summary>
    public int ValueLocation(int propertyId)
    {
        if (valueLocations.TryGetValue(propertyId, out var location)) return location;
        var name = ShaderProperty.NameOf(propertyId);
        location = name is null ? -1 : Location(name);
        valueLocations[propertyId] = location;
        return location;
    }

    /// <summary>Sets the frame's lights, ambient light, fog and camera position.</summary>
    public void SetView(SceneFrame frame, in CameraView view)
    {
        Set(ViewPosition, view.Position);
        SetColor(Ambient, view.Ambient.R, view.Ambient.G, view.Ambient.B);
        var lights = frame.LightsOf(view);
        var count = lights.Length;
        for (var i = 0; i < count; i++)
        {
            var light = lights[i];
            directions[i] = light.Direction;
            colors[i] = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        }
        if (LightCount >= 0) Rl.SetShaderValue(Native, LightCount, count, ShaderUniformDataType.Int);
        if (count > 0 && LightDirections >= 0) Rl.SetShaderValueV(Native, LightDirections, directions, ShaderUniformDataType.Vec3, count);
        if (count > 0 && LightColors >= 0) Rl.SetShaderValueV(Native, LightColors, colors, ShaderUniformDataType.Vec3, count);
        var fog = frame.Fog;
        if (FogMode >= 0) Rl.SetShaderValue(Native, FogMode, view.Fog ? (int)fog.Mode + 1 : 0, ShaderUniformDataType.Int);
        Set(FogParameters, new Vector3(fog.Start, fog.End, fog.Density));
        SetColor(FogColor, fog.Color.R, fog.Color.G, fog.Color.B);
    }

    /// <summary>Sets the sun's shadow for this view, or switches shadows off (always off for an unlit shader).</summary>
    public void SetShadow(in ShadowView? shadow, Matrix4x4 lightMatrix)
    {
        var on = shadow is not null && IsLit;
        if (Shadows >= 0) Rl.SetShaderValue(Native, Shadows, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        var view = shadow!.Value;
        if (LightMatrix >= 0) Rl.SetShaderValueMatrix(Native, LightMatrix, lightMatrix);
        if (ShadowSoft >= 0) Rl.SetShaderValue(Native, ShadowSoft, view.Soft ? 1 : 0, ShaderUniformDataType.Int);
        SetFloat(ShadowStrength, view.Strength);
        SetFloat(ShadowBias, view.Bias);
        SetFloat(ShadowTexel, 1f / view.Resolution);
        // Half a texel's width along the normal keeps a lit face from shadowing itself.
        var texelWorld = 2f / (view.Projection.M11 * view.Resolution);
        SetFloat(ShadowNormalOffset, texelWorld * 1.5f);
    }

    public void Dispose() => Rl.UnloadShader(Native);

    private void SetFloat(int location, float value)
    {
        if (location >= 0) Rl.SetShaderValue(Native, location, value, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Rl.SetShaderValue(Native, location, value, ShaderUniformDataType.Vec3);
    }

    private void SetColor(int location, float r, float g, float b) => Set(location, new Vector3(r, g, b));

    private int Location(string name) => Rl.GetShaderLocation(Native, name);
}
