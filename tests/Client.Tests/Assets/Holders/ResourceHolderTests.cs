/*
 * Exercises the direct holder and the template holder through their callback form of GetAsset. The
 * returned bool tells whether the request was settled at once: a direct holder returns true even
 * for a missing name, while an asynchronous template load returns false and calls back in a later
 * frame. The host must therefore be stepped before such an answer can be asserted. Tests that
 * expect a template first register a factory under folder/name in the BuiltinResources that the
 * Templates helper hands to the holder.
 */
using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Resources;
using ResourceLoad;

namespace Korvath.Client.Tests.Assets.Holders;

public sealed class ResourceHolderTests : IDisposable
{
    private readonly AssetTestHost host = new();
    private readonly BuiltinResources resources = new(new ResourceStore(Path.GetTempPath()));

    public void Dispose() => host.Dispose();

    [Fact]
    public void ADirectHolderAnswersTheFirstMatchAtOnceAndIsSilentWithoutANotFoundCallback()
    {
        var first = new SceneObject("Banner");
        var holder = HolderFixture.Holder("Direct", first, new SceneObject("Banner"));
        object? found = null;

        Assert.True(holder.GetAsset("Banner", (_, a) => found = a, null));
        // The miss still counts as settled and returns true; with no callback to tell, nothing
        // else happens.
        Assert.True(holder.GetAsset("Missing", (_, _) => Assert.Fail("found"), null));
        Assert.Same(first, found);
    }

    [Fact]
    public void MisuseIsRaisedWithTheHolderNameAndNoCallbackRuns()
    {
        var holder = new SceneObject("Templates").AddComponent<TemplateResourceHolder>();

        // AssetNames is unset too at this point, yet the message names the callback, so the
        // callback is checked before the array.
        Assert.Equal("resourceFound function is null [name=Templates]",
            Assert.Throws<NullReferenceException>(() => holder.GetAsset("a", (Action<string, object>?)null, null)).Message);
        Assert.Equal("templateNames array is null [name=Templates]",
            Assert.Throws<NullReferenceException>(() => holder.GetAsset("a", (_, _) => { }, null)).Message);
        // An empty array passes the null check, so index 0 gets as far as the range check.
        holder.AssetNames = [];
        Assert.StartsWith("index is out of range [index=0, Length=0]",
            Assert.Throws<ArgumentOutOfRangeException>(() => holder.GetAsset(0, (_, _) => { }, null)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATemplateIsLoadedLaterOnceAndThenAnsweredAtOnceFromItsSlot()
    {
        var made = 0;
        resources.Register("npc/Troll", () => { made++; return new SceneObject("Troll"); });
        var holder = Templates("npc", "Troll");
        var answers = new List<string>();

        Assert.False(holder.GetAsset("Troll", (n, _) => answers.Add(n), (_, e) => Assert.Fail(e)));
        Assert.Empty(answers);
        host.StepUntil(() => answers.Count == 1);
        // The slot is filled now, so the callback runs inside this call and no further step is
        // needed; the factory count stays at 1.
        Assert.True(holder.GetAsset("Troll", (n, _) => answers.Add(n), (_, e) => Assert.Fail(e)));

        Assert.Equal(["Troll", "Troll"], answers);
        Assert.Equal(1, made);
    }

    [Fact]
    public void AnAsynchronousLoadThatFindsNothingIsReported()
    {
        var holder = Templates("npc", "Ghost");
        string? error = null;

        holder.GetAsset("Ghost", (_, _) => Assert.Fail("found"), (_, e) => error = e);
        // Nothing is registered for npc/Ghost. The wait lets real time pass as well as frames,
        // because moving the manual clock alone gives other threads no time to finish.
        host.StepUntilReal(() => error != null);

        Assert.Equal("Failed to get asset from aysnc request [name=Ghost]", error);
    }

    [Fact]
    public void ClearingTheCacheReportsWhetherAnythingWasCached()
    {
        resources.Register("npc/Troll", () => new SceneObject("Troll"));
        var holder = Templates("npc", "Troll");
        // With UseAsync off the slot is filled during GetAsset, so ClearCache can be asked again
        // without stepping a frame.
        holder.UseAsync = false;
        Assert.False(holder.ClearCache());

        holder.GetAsset("Troll", (_, _) => { }, null);

        Assert.True(holder.ClearCache());
        Assert.False(holder.ClearCache());
    }

    private TemplateResourceHolder Templates(string folder, params string[] names)
    {
        var holder = new SceneObject("Templates").AddComponent<TemplateResourceHolder>();
        (holder.FolderPath, holder.AssetNames, holder.Resources) = (folder, names, resources);
        return holder;
    }
}
