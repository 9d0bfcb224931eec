using Korvath.Engine.Rendering3D;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>Hands named float and vector values to the uniforms of the same name a custom shader declares.</summary>
internal static class ShaderValueWriter
{
    public static void Write(NativeShader shader, ShaderValues values)
    {
        foreach (var (id, value) in values.FloatTable)
        {
            var location = shader.ValueLocation(id);
            if (location >= 0) Rl.SetShaderValue(shader.Native, location, value, ShaderUniformDataType.Float);
        }
        foreach (var (id, value) in values.VectorTable)
        {
            var location = shader.ValueLocation(id);
            if (location >= 0) Rl.SetShaderValue(shader.Native, location, value, ShaderUniformDataType.Vec4);
        }
    }
}
