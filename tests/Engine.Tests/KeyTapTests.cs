/*
 * Taps Enter through the fake backend's KeysPressed list, without setting it as held, and checks
 * that the input layer turns this into a press in one frame and a release in the next.
 */
using Korvath.Engine.Input;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class KeyTapTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_key_tapped_and_let_go_between_two_frames_is_down_for_one_frame()
    {
        test.Backend.Input.KeysPressed.Add(Key.Enter);

        test.Frames();
        Assert.True(test.Host.Input.GetKeyDown(Key.Enter));
        Assert.True(test.Host.Input.SubmitPressed);
        test.Frames();

        Assert.True(test.Host.Input.GetKeyUp(Key.Enter));
        Assert.False(test.Host.Input.GetKey(Key.Enter));
    }
}
