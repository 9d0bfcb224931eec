/*
 * Builds the engine object for one index entry, choosing the parser by the entry's kind and taking
 * the bytes from the archive. Whole textures and sprites share one cache by file, while other
 * kinds are made anew on each call. AssetBundle calls it under its own lock, keeps the results,
 * and turns an InvalidDataException into a log line and a null.
 */
using System.Text;
using Korvath.Engine.Rendering;
using Korvath.Engine.Resources;

namespace Korvath.Engine.Bundles;

/// <summary>Turns one asset's file into its engine object. Textures are shared by the sprites of one atlas.</summary>
internal sealed class BundleAssetReader(BundleArchive archive, BundleIndex index)
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Has no lock of its own: it relies on AssetBundle's gate being held around Read.
    /// </summary>
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);

    public Func<string, Sprite?>? SpriteLookup { get; set; }

    public object Read(BundleAssetEntry entry) => entry.Kind switch
    {
        BundleAssetKind.Texture => TextureOf(entry.File, entry.Name),
        BundleAssetKind.Sprite => SpriteOf(entry),
        BundleAssetKind.Template => ObjectTemplate.Parse(entry.Name, archive.Read(entry.File), SpriteLookup),
        BundleAssetKind.Font => FontFiles.Write(entry.Name, archive.Read(entry.File)),
        BundleAssetKind.Sound => SoundClip.Parse(entry.Name, archive.Read(entry.File)),
        BundleAssetKind.Mesh => archive.Read(entry.File, bytes => MeshData.Parse(entry.Name, bytes)),
        BundleAssetKind.Text => new TextAsset(entry.Name, ReadText(entry)),
        BundleAssetKind.Manifest => BundleManifest.Parse(archive.Read(entry.File)),
        _ => throw new InvalidDataException("Unknown asset kind " + entry.Kind),
    };

    /// <summary>The asset's file as it stands in the bundle.</summary>
    public byte[] Bytes(BundleAssetEntry entry) => archive.Read(entry.File);

    private Sprite SpriteOf(BundleAssetEntry entry)
    {
        // Named after the file, since other sprites may cut from the same texture.
        var texture = TextureOf(entry.File, Path.GetFileNameWithoutExtension(entry.File));
        var r = entry.Region;
        // Only the far edges need a test here; BundleIndex has already refused negative origins
        // and empty sizes.
        if (r.XMax > texture.Width || r.YMax > texture.Height)
            throw new InvalidDataException("Sprite " + entry.Name + " reaches past its texture in bundle " + index.Name);
        return new Sprite(entry.Name, texture, r, entry.Border);
    }

    private Texture TextureOf(string file, string name)
    {
        // The first caller's name stays with the texture, whichever entry asks for the file later.
        if (!textures.TryGetValue(file, out var texture))
            textures[file] = texture = Texture.FromPng(name, archive.Read(file));
        return texture;
    }

    private string ReadText(BundleAssetEntry entry)
    {
        try
        {
            return strictUtf8.GetString(archive.Read(entry.File));
        }
        catch (DecoderFallbackException e)
        {
            // Rethrown as the type AssetBundle.Load catches, so bad text costs one asset and no
            // exception escapes.
            throw new InvalidDataException("Text " + entry.Name + " is not UTF-8", e);
        }
    }
}
