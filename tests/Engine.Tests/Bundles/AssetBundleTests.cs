/*
 * Exercises asset bundles from bytes in memory to usable engine objects. TestBundles, BundleWriter
 * or the local Zip helper makes the bytes, AssetBundle.LoadFromMemory checks the index, and
 * LoadAsset makes an asset on first demand and keeps it for later calls. Asynchronous loads work
 * on a worker, but their results show only once a host frame has handed them over, so those tests
 * must step frames. Faults in the container throw, while a fault in one asset or template field is
 * logged to the host's errors.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering;
using Korvath.Engine.Resources;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Bundles;

public sealed class AssetBundleTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Assets_are_listed_and_loaded_by_name_and_type_once_each()
    {
        var bundle = AssetBundle.LoadFromMemory(TestBundles.Icons());

        Assert.Equal("icons_hd", bundle.Name);
        Assert.Equal(["atlas", "gold", "wood", "Badge", "settings"], bundle.GetAllAssetNames());
        var gold = bundle.LoadAsset<Sprite>("gold")!;
        Assert.Equal((0f, 0f, 32f, 32f), (gold.Region.X, gold.Region.Y, gold.Width, gold.Height));
        Assert.Equal(new Vector4(4), gold.Border);
        Assert.Equal((64, 32), (gold.Texture.Width, gold.Texture.Height));
        // An asset is made once and handed out again, and both sprites cut from the atlas share
        // its one texture.
        Assert.Same(gold, bundle.LoadAsset<Sprite>("gold"));
        Assert.Same(gold.Texture, bundle.LoadAsset<Sprite>("wood")!.Texture);
        // A name that exists under another type gives null, just as an unknown name does.
        Assert.Null(bundle.LoadAsset<Texture>("gold"));
        Assert.Null(bundle.LoadAsset<Sprite>("iron"));
        Assert.Equal("{\"tier\": 3}", bundle.LoadAsset<TextAsset>("settings")!.Text);
        Assert.Equal(["gold", "wood"], bundle.LoadAllAssets<Sprite>().Select(s => s.Name));
        Assert.Equal(5, bundle.LoadAllAssets(typeof(object)).Length);
    }

    [Fact]
    public void Asynchronous_loads_are_read_on_a_worker_and_handed_over_by_a_frame_and_loads_of_made_assets_are_done_at_once()
    {
        var bundle = AssetBundle.LoadFromMemory(TestBundles.Icons());

        var one = bundle.LoadAssetAsync("wood", typeof(Sprite));
        var all = bundle.LoadAllAssetsAsync(typeof(Sprite));
        // Wood is a sprite, so nothing matches this type and the request needs no worker; it is
        // done at once with a null asset.
        var missing = bundle.LoadAssetAsync("wood", typeof(ObjectTemplate));

        Assert.False(one.IsDone || all.IsDone, "a worker's result was seen before a frame handed it over");
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
        Assert.True(FramesUntil(() => one.IsDone && all.IsDone));
        Assert.Equal("wood", ((Sprite)one.Asset!).Name);
        Assert.Equal(2, all.Assets.Count);

        var again = bundle.LoadAssetAsync("wood", typeof(Sprite));
        var allAgain = bundle.LoadAllAssetsAsync(typeof(Sprite));
        // This asks for the template and the text too, which no call has made yet, so it has to
        // wait for a worker although the sprites are ready.
        var withUnmade = bundle.LoadAllAssetsAsync(typeof(object));

        Assert.True(again.IsDone && allAgain.IsDone);
        Assert.Same(one.Asset, again.Asset);
        Assert.Equal(all.Assets, allAgain.Assets);
        Assert.False(withUnmade.IsDone, "a load of assets not made yet was done without its worker");
        Assert.True(FramesUntil(() => withUnmade.IsDone));
        Assert.Equal(5, withUnmade.Assets.Count);
    }

    [Fact]
    public void A_load_finished_on_a_worker_brings_the_frame_loops_next_frame_forward()
    {
        var bundle = AssetBundle.LoadFromMemory(TestBundles.Icons());
        AssetLoadRequest? load = null;
        // One frame a second: without the wake, the wait after the first frame would sleep a second.
        test.Host.Time.TargetFrameRate = 1;
        // Starts the load in the first frame only; a second load in the next frame would take its
        // place in the variable checked below.
        test.Host.Subscribe(Phase.Update, () => load ??= bundle.LoadAllAssetsAsync(typeof(object)));

        test.Host.Run(maxFrames: 2);

        // One early frame out of two: the finished load cut the wait after the first, and the
        // second handed the result over.
        Assert.Equal(1, test.Host.EarlyFrames);
        Assert.True(load!.IsDone);
    }

    // A worker's result reaches the main thread in a frame: frames run until it has.
    private bool FramesUntil(Func<bool> done) => SpinWait.SpinUntil(() =>
    {
        // The worker runs in real time, so polling goes on for up to five seconds, and a timeout
        // returns false for the caller to assert on.
        test.Frames();
        return done();
    }, TimeSpan.FromSeconds(5));

    [Fact]
    public void Unloading_keeps_the_assets_taken_and_a_template_still_finds_its_sprites()
    {
        var bundle = AssetBundle.LoadFromMemory(TestBundles.Icons());
        // Gold and the template are taken before the unload; wood is not, so it is gone
        // afterwards, while gold still comes back as the same object.
        var gold = bundle.LoadAsset<Sprite>("gold")!;
        var template = bundle.LoadAsset<ObjectTemplate>("Badge")!;

        bundle.Unload();

        Assert.True(bundle.IsUnloaded);
        Assert.Null(bundle.LoadAsset<Sprite>("wood"));
        Assert.Same(gold, bundle.LoadAsset<Sprite>("gold"));
        var made = template.Instantiate();
        var image = made.GetComponent<Image>()!;
        Assert.Same(gold, image.Sprite);
        Assert.Equal(new Vector2(64, 32), made.RectTransform!.SizeDelta);
        Assert.Equal(ThemeColors.Gold, image.Color);
        var caption = made.Find("Caption")!;
        Assert.False(caption.ActiveSelf);
        Assert.Equal("Gold", caption.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_template_component_that_is_not_registered_or_a_field_that_does_not_fit_is_logged_and_left_out()
    {
        // Two faults in one template: a type name outside the registered components, and a number
        // where the label's text belongs. Each is dropped alone, so the label still arrives with
        // font size 30.
        var template = ObjectTemplate.Parse("Odd", """
            {"name": "Odd", "components": [{"type": "System.IO.File", "fields": {}}, {"type": "Label", "fields": {"text": 5, "fontSize": 30}}]}
            """u8);

        var made = template.Instantiate();

        Assert.Single(made.GetComponents<Component>(), c => c is not Transform);
        Assert.Equal(30, made.GetComponent<Label>()!.FontSize);
        Assert.Contains(test.Errors, e => e.Contains("not registered [type=System.IO.File", StringComparison.Ordinal));
        Assert.Contains(test.Errors, e => e.Contains("field=text", StringComparison.Ordinal));
    }

    [Fact]
    public void Sounds_meshes_and_fonts_load_as_their_engine_types()
    {
        var bytes = new BundleWriter("media")
            .AddAsset(new BundleAssetEntry("click", BundleAssetKind.Sound, "sounds/click.wav"), Wav(22050, 441))
            .AddAsset(new BundleAssetEntry("pad", BundleAssetKind.Mesh, "meshes/pad.json"), Encoding.UTF8.GetBytes(
                """{"vertices": [0,0,0, 1,0,0, 0,0,1], "colors": ["#5BBF6A", "#5BBF6A", "#5BBF6A"], "triangles": [0, 2, 1]}"""))
            .AddAsset(new BundleAssetEntry("Sans", BundleAssetKind.Font, "fonts/sans.ttf"), File.ReadAllBytes(BuiltinFonts.PathOf("DejaVuSans.ttf")))
            .ToArray();
        var bundle = AssetBundle.LoadFromMemory(bytes);

        var click = bundle.LoadAsset<SoundClip>("click")!;
        Assert.Equal((1, 22050, 16, 441), (click.Channels, click.SampleRate, click.BitsPerSample, click.SampleFrames));
        Assert.Equal(0.02f, click.LengthSeconds, 3);
        var pad = bundle.LoadAsset<MeshData>("pad")!;
        Assert.Equal([0, 2, 1], pad.Triangles);
        Assert.Equal(3, pad.Colors!.Count);
        var font = bundle.LoadAsset<Font>("Sans")!;
        Assert.True(font.HasGlyph('K'));
        // The font came from memory, yet FilePath must name a file that exists on disk.
        Assert.True(File.Exists(font.FilePath));
    }

    private static byte[] Wav(int rate, int frames)
    {
        using var wav = new MemoryStream();
        using var writer = new BinaryWriter(wav);
        // The u8 literals matter: Write with a string would put a length prefix before the tag.
        // The RIFF size is 36 header bytes plus two per frame, so 441 frames give 918.
        writer.Write("RIFF"u8); writer.Write(36 + frames * 2); writer.Write("WAVE"u8);
        writer.Write("fmt "u8); writer.Write(16); writer.Write((short)1); writer.Write((short)1);
        writer.Write(rate); writer.Write(rate * 2); writer.Write((short)2); writer.Write((short)16);
        writer.Write("data"u8); writer.Write(frames * 2); writer.Write(new byte[frames * 2]);
        writer.Flush();
        return wav.ToArray();
    }

    /// <summary>
    /// Each row is a label and bytes spoiled in one way. Apart from the first two, the rows hold an
    /// index that parses as JSON, so the refusal must come from checking its contents or the
    /// archive's entries.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "not a zip", Encoding.UTF8.GetBytes("hello") },
        { "no index", Zip(("a.png", TestPng.Make(1, 1))) },
        { "unknown format", Zip(("bundle.json", Encoding.UTF8.GetBytes("""{"format": 2, "name": "x", "assets": []}"""))) },
        { "unsafe bundle name", Zip(("bundle.json", Encoding.UTF8.GetBytes("""{"format": 1, "name": "../x", "assets": []}"""))) },
        { "unsafe file", Zip(("bundle.json", Encoding.UTF8.GetBytes("""{"format": 1, "name": "x", "assets": [{"name": "a", "type": "text", "file": "../a"}]}"""))) },
        { "code as an asset", Zip(("bundle.json", Encoding.UTF8.GetBytes("""{"format": 1, "name": "x", "assets": [{"name": "a", "type": "assembly", "file": "a.dll"}]}"""))) },
        { "missing file", Zip(("bundle.json", Encoding.UTF8.GetBytes("""{"format": 1, "name": "x", "assets": [{"name": "a", "type": "text", "file": "a.txt"}]}"""))) },
        { "unsafe entry", Zip(("bundle.json", Encoding.UTF8.GetBytes("""{"format": 1, "name": "x", "assets": []}""")), ("../evil", [1])) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_bundle_is_refused(string what, byte[] bytes)
    {
        // Assert.Throws accepts this exact type only, so another exception escaping from the zip
        // or JSON reader fails the row. The label is shown if the message is empty.
        var refusal = Assert.Throws<InvalidDataException>(() => AssetBundle.LoadFromMemory(bytes));
        Assert.False(string.IsNullOrEmpty(refusal.Message), what);
    }

    [Fact]
    public void A_sprite_past_its_texture_is_not_loaded_and_the_error_names_it()
    {
        // The region is 40 wide on a texture of 8. The bundle itself loads; the sprite fails when
        // asked for, with null and a logged error instead of an exception.
        var bytes = new BundleWriter("bad")
            .AddAsset(new BundleAssetEntry("wide", BundleAssetKind.Sprite, "a.png") { Region = new(0, 0, 40, 8) }, TestPng.Make(8, 8))
            .ToArray();

        Assert.Null(AssetBundle.LoadFromMemory(bytes).LoadAsset<Sprite>("wide"));
        Assert.Contains(test.Errors, e => e.Contains("asset=wide", StringComparison.Ordinal) && e.Contains("past its texture", StringComparison.Ordinal));
    }

    [Fact]
    public void The_writer_gives_the_same_bytes_for_the_same_contents()
    {
        // Two separate builds must hash alike. Zip entries carry a time, so a writer that stamped
        // them from the clock could break this.
        Assert.Equal(Hash128.Compute(TestBundles.Icons()), Hash128.Compute(TestBundles.Icons()));
        Assert.NotEqual(Hash128.Compute(TestBundles.Icons()), Hash128.Compute(TestBundles.Icons("icons_md")));
    }

    [Fact]
    public void A_manifest_lists_hashes_and_dependencies_and_refuses_names_that_cannot_name_a_file()
    {
        var icons = TestBundles.Icons();
        var manifestBundle = AssetBundle.LoadFromMemory(TestBundles.Manifest(("icons_hd", icons, ["kit"]), ("kit", [1, 2], [])));
        var manifest = manifestBundle.LoadAsset<BundleManifest>(BundleManifest.AssetName)!;

        Assert.Equal(["icons_hd", "kit"], manifest.GetAllAssetBundles());
        Assert.Equal(Hash128.Compute(icons), manifest.GetAssetBundleHash("icons_hd"));
        Assert.Equal(["kit"], manifest.GetAllDependencies("icons_hd"));
        // An unlisted bundle gives the none hash, not an exception.
        Assert.True(manifest.GetAssetBundleHash("absent").IsNone);

        // The first entry goes for its path-like name and the last, whose hash is just x, goes
        // too; ok stays, but loses its ".." dependency and keeps kit.
        var hostile = BundleManifest.Parse("""
            {"format": 1, "bundles": [{"name": "../../etc/passwd", "hash": "00112233445566778899aabbccddeeff", "dependencies": []},
              {"name": "ok", "hash": "00112233445566778899aabbccddeeff", "dependencies": ["..", "kit"]}, {"name": "nohash", "hash": "x"}]}
            """u8);
        Assert.Equal(["ok"], hostile.GetAllAssetBundles());
        Assert.Equal(["kit"], hostile.GetAllDependencies("ok"));
    }

    private static byte[] Zip(params (string Path, byte[] Bytes)[] files)
    {
        using var output = new MemoryStream();
        // The archive writes its central directory when disposed, so this block must end before
        // the bytes are taken; leaveOpen keeps the memory stream from closing with it.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (path, bytes) in files)
                using (var stream = zip.CreateEntry(path).Open())
                    stream.Write(bytes);
        return output.ToArray();
    }
}
