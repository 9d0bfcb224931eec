using Korvath.Engine.Rendering3D;

namespace Korvath.Debug.Terrain;

/// <summary>
/// Draws the terrain test's atlas and cools the water corners by the vertex colour's blue, the water weight
/// the mesh carries per corner. The atlas rows count from the bottom, so the texture is read upside down;
/// each tile reads only the inside of its own cell (found from the second UV set, which spans the tile), so
/// neighbouring cells and the atlas's far edge do not bleed in as lines between the tiles.
/// </summary>
public static class TerrainTestShader
{
    /// <summary>The material value that tells the shader the edge of an atlas cell in texture units.</summary>
    public const string CellSize = "cellSize";

    public static readonly ShaderProgram Program = ShaderProgram.Custom("Terrain Test", """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float cellSize;
        flat out vec2 fragCell;
        out vec2 fragInCell;
        out float fragWater;
        void main()
        {
            fragCell = vertexTexCoord - vertexTexCoord2 * cellSize;
            fragInCell = vertexTexCoord2;
            fragWater = vertexColor.b;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """, """
        #version 330
        flat in vec2 fragCell;
        in vec2 fragInCell;
        in float fragWater;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float cellSize;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragCell + clamp(fragInCell, 0.04, 0.96) * cellSize;
            // The finest level only: a coarser one would blend neighbouring cells of the atlas.
            vec4 texel = textureLod(texture0, vec2(uv.x, 1.0 - uv.y), 0.0) * colDiffuse;
            finalColor = vec4(texel.rgb * mix(vec3(1.0), vec3(0.85, 0.95, 1.12), fragWater), 1.0);
        }
        """);
}
