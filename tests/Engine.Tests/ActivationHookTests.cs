/*
 * Switches small scene branches off and on and checks which hooks run and what the active flags
 * say afterwards. A TestHost made for the test runs the frames, and disposing it ends the test.
 * The theory reads the hook names that recorders leave in the host's shared list, while the other
 * test reads counters kept on two small behaviours defined here. One of those overrides only the
 * update hook and the other only the enable hook, so each leaves the remaining hooks to the base.
 */
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

/// <summary>
/// Switching skips objects without behaviours and hooks a type leaves empty; these cases hold the calls and flags
/// where what an object holds changes after it was made (copies, components added and taken away) and where a type
/// leaves some hooks to its base.
/// </summary>
public sealed class ActivationHookTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private sealed class UpdateOnly : Behaviour
    {
        public int Updates;
        protected override void OnUpdate() => Updates++;
    }

    // Overrides nothing itself: its hooks are the base's.
    private sealed class InheritedRecorder : Recorder;

    private sealed class EnableOnly : Behaviour
    {
        public List<string> Calls { get; } = [];
        protected override void OnEnabled() => Calls.Add("Enabled");
    }

    public enum Holding { AddedLater, Copied, AddedAfterOneWasTakenAway, Inherited }

    [Theory]
    [InlineData(Holding.AddedLater)]
    [InlineData(Holding.Copied)]
    [InlineData(Holding.AddedAfterOneWasTakenAway)]
    [InlineData(Holding.Inherited)]
    public void A_branch_switched_off_and_on_reaches_every_behaviour_below_it(Holding holding)
    {
        var root = new SceneObject("root");
        var bare = new SceneObject("bare", root);
        var leaf = new SceneObject("leaf", bare);
        switch (holding)
        {
            case Holding.AddedLater:
                leaf.AddComponent<Recorder>();
                break;
            case Holding.Copied:
            {
                // The template is switched off before it is copied, so the copy has to be switched
                // on by hand. The first leaf is destroyed so that the copy's leaf is the one below
                // "bare" that can write "leaf:" entries.
                var template = new SceneObject("template");
                new SceneObject("leaf", template).AddComponent<Recorder>();
                template.SetActive(false);
                var copy = SceneObject.Instantiate(template, bare);
                copy.Name = "copy";
                SceneObject.Destroy(leaf);
                test.Frames();
                copy.SetActive(true);
                break;
            }
            case Holding.AddedAfterOneWasTakenAway:
                SceneObject.Destroy(leaf.AddComponent<UpdateOnly>());
                // The frame lets the removal finish, so the recorder joins an object that has
                // already lost a behaviour.
                test.Frames();
                leaf.AddComponent<Recorder>();
                break;
            case Holding.Inherited:
                leaf.AddComponent<InheritedRecorder>();
                break;
        }
        // Setup has already written entries of its own; clearing them leaves just the switch to
        // compare.
        test.Hooks.Clear();

        bare.SetActive(false);
        bare.SetActive(true);

        Assert.Equal(["leaf:Disabled", "leaf:Enabled"], test.Hooks.Entries.Where(e => !e.EndsWith("Update")));
        Assert.True(root.GetComponentInChildren<Recorder>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_behaviour_without_switching_hooks_follows_the_flags_and_starts_when_first_shown()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var quiet = new SceneObject("quiet", parent).AddComponent<UpdateOnly>();
        var loud = new SceneObject("loud", parent).AddComponent<EnableOnly>();
        test.Frames();
        Assert.False(quiet.IsActiveAndEnabled);
        Assert.Equal(0, quiet.Updates);

        parent.SetActive(true);
        test.Frames();
        Assert.True(quiet.IsActiveAndEnabled);
        Assert.Equal(1, quiet.Updates);
        Assert.Equal(["Enabled"], loud.Calls);

        parent.SetActive(false);
        test.Frames();
        Assert.False(quiet.IsActiveAndEnabled);
        Assert.Equal(1, quiet.Updates);

        // The behaviour's own flag is now off while its parent comes on, and IsActiveAndEnabled
        // needs both. The other behaviour hears its second enable.
        quiet.Enabled = false;
        parent.SetActive(true);
        test.Frames();
        Assert.False(quiet.IsActiveAndEnabled);
        Assert.Equal(["Enabled", "Enabled"], loud.Calls);
    }
}
