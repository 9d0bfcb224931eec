namespace Korvath.Desktop.Tests.Screens;

/// <summary>A booted window whose screens a fixture photographs in turn, keeping every text they showed.</summary>
public abstract class RecordedShots(BootedWindow booted) : IDisposable
{
    protected BootedWindow Booted { get; } = booted;

    public List<string> Texts { get; } = [];

    public void Dispose()
    {
        Booted.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Photographs the window and keeps what it shows; answers those texts.</summary>
    protected List<string> Record(string name)
    {
        var shown = Booted.Record(name);
        Texts.AddRange(shown);
        return shown;
    }
}

/// <summary>What every suite of recorded screens holds of the texts they showed.</summary>
public abstract class RecordedShotsTests<TShots>(TShots recorded) where TShots : RecordedShots
{
    [Fact]
    public void No_screen_shows_a_raw_text_key()
    {
        Assert.NotEmpty(recorded.Texts);
        Assert.All(recorded.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
    }
}
