/*
 * Builds one screen of texts, each small, shrunk, scaled, turned or hidden in its own way, and
 * checks which of them SmallTexts lists and at what size. The engine is started for the test and
 * disposed after it, and one step is run before the screen is read.
 */
namespace Tavrick.Tests;

public sealed class SmallTextsTests : IDisposable
{
    readonly ScratchGame game = ScratchGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Texts_that_are_set_small_shrink_or_stand_in_a_shrunk_piece_are_listed_and_no_others()
    {
        var shrunk = Kit.Button("", Tone.Go).Width(200).As(out Label squeezed);
        squeezed.Text = "Geschwindigkeitsbegrenzung";
        // Set at 60 and halved by its row, this must be reported at 30, the size it has on the
        // screen.
        var scaled = Kit.Row(Kit.Number("Half", 60)).Named("Scaled");
        scaled.LocalScale = new(0.5f, 0.5f, 1);
        // A turned plate's box on the screen is flatter than its letters are tall.
        var turned = Kit.Row(Kit.Number("Turned wide plate", 46)).Named("Turned").Turned(-10);
        // Set at 20, this would be listed if its group's zero alpha did not hide it.
        var faded = Kit.Row(Kit.Number("Faded", 20)).Named("Faded");
        faded.Add(new AlphaGroup { Alpha = 0 });
        var screen = Kit.Column(
            Kit.Number("Plain", 46),
            Kit.Number("Small", 30),
            Kit.Number("Hidden", 20).Inactive(),
            shrunk,
            scaled,
            turned,
            faded
        );
        Scenes.Active.Add(Kit.Screen("screen", 0, screen));
        game.Step();

        // Keyed by text, so a text listed twice would throw here.
        var found = SmallTexts.OnScreen().ToDictionary(text => text.Text);

        Assert.Equal(["Geschwindigkeitsbegrenzung", "Half", "Small"], found.Keys.Order());
        Assert.True(found["Geschwindigkeitsbegrenzung"].Shrunk);
        Assert.False(found["Small"].Shrunk);
        Assert.Equal(30, found["Small"].Size, 0.5f);
        Assert.Equal(30, found["Half"].Size, 0.5f);
    }
}
