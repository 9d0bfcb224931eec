using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>A soft round dot: what particles without a texture of their own are drawn as.</summary>
internal sealed class ParticleSprite : IDisposable
{
    private const int Size = 32;
    private Texture2D? texture;

    public Texture2D Texture => texture ??= Make();

    public void Dispose()
    {
        if (texture is { } loaded) Rl.UnloadTexture(loaded);
        texture = null;
    }

    private static Texture2D Make()
    {
        var image = Rl.GenImageGradientRadial(Size, Size, 0f, Color.White, Color.Blank);
        var made = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(made, TextureFilter.Bilinear);
        return made;
    }
}
