/*
 * Writes an anti-aliasing value to preferences in a temporary folder, then checks what
 * SavedMultisampling makes of it together with the mode asked for.
 */
using Korvath.Engine.Platform;
using Korvath.Engine.Raylib;
using Korvath.Graphics;

namespace Korvath.Desktop.Tests.Program;

/// <summary>The anti-aliasing saved by the graphics settings decides the window's multisampling at the next start.</summary>
public sealed class SavedMultisamplingTests : IDisposable
{
    /// <summary>
    /// The folder is only named here, not created, so Dispose checks that it exists before
    /// deleting.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvath-msaa-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A saved 0 turns Auto into Off, a saved 4 leaves it Auto, and On or Off ignores the saved
    /// value. A null row saves nothing, like a first start.
    /// </summary>
    [Theory]
    [InlineData(Multisampling.Auto, null, Multisampling.Auto)]
    [InlineData(Multisampling.Auto, 0, Multisampling.Off)]
    [InlineData(Multisampling.Auto, 4, Multisampling.Auto)]
    [InlineData(Multisampling.On, 0, Multisampling.On)]
    [InlineData(Multisampling.Off, 8, Multisampling.Off)]
    public void A_saved_anti_aliasing_of_off_turns_the_automatic_choice_off_and_an_explicit_one_stands(Multisampling asked, int? saved, Multisampling expected)
    {
        var paths = new AppPaths(folder);
        if (saved is { } samples)
        {
            var written = new Preferences(paths);
            written.SetInt(GraphicsManager.KeySceneAA, samples);
            Assert.True(written.Save());
        }

        // A second Preferences reads the folder afresh, so the value has to have reached the disk.
        Assert.Equal(expected, Desktop.Program.SavedMultisampling(asked, new Preferences(paths)));
    }
}
