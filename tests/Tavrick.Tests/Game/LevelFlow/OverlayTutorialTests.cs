/*
 * Checks the tutorial overlay that TutorialManager lays over the game: what it lets the player
 * press, how it ends and where its pieces stand. The tests either open a screen that brings its
 * tutorial along or call ShowTut directly, then run the game until the overlay comes or goes. The
 * longest one measures rectangles on the screen, frame by frame, against the words that are
 * visible at that moment. The last needs no overlay and only looks up the text keys.
 */
namespace Tavrick.Tests;

public class OverlayTutorialTests
{
    static TutorialManager Manager => TutorialManager.Instance;

    [Fact]
    public void The_booster_tutorial_lets_only_the_boosters_be_pressed_and_comes_once()
    {
        using var game = ScratchGame.Start();
        game.OpenStartPopup(BoosterStatus.Instance.unlockLevel);
        game.RunUntil(() => Manager.currentStep is not null);
        game.Run(0.5f);
        // Play lies under the overlay and cannot be reached; neither Escape nor a tap elsewhere
        // ends the step.
        Assert.False(game.CanReach(game.FindWidget("Play")!));
        game.PressKey(Key.Escape);
        game.TapAnywhere();
        Assert.NotNull(Manager.currentStep);

        game.Click("bomb");
        game.RunUntil(() => !Manager.IsShowing);
        Assert.True(StartLevelPopup.levelData.boosterData.IsTaken(SlotID.BOMB));
        Assert.True(game.CanReach(game.FindWidget("Play")!));
        // Asking again for the finished tutorial must show nothing.
        Manager.ShowTut(TutID.BoosterIntro);
        Assert.False(Manager.IsShowing);
    }

    /// <summary>
    /// The flag tells whether the completion callback runs: the overlay goes away in both cases,
    /// but the first ends without reporting that it was completed.
    /// </summary>
    [Theory]
    [InlineData(TutID.CarChooseIntro, false)]
    [InlineData(TutID.ViewCarIntro, true)]
    public void A_missing_target_or_a_timed_step_takes_the_overlay_down(TutID id, bool completes)
    {
        using var game = ScratchGame.Start();
        bool completed = false;
        Manager.ShowTut(id, () => completed = true);
        Assert.True(Manager.IsShowing);
        game.RunUntil(() => !Manager.IsShowing, 6);
        Assert.Equal(completes, completed);
        // Nothing may be left behind that still catches the pointer in the middle of the screen.
        Assert.Null(Pointer.HitAt(Screen.Size / 2));
    }

    [Fact]
    public void Skipping_appears_after_a_while_and_puts_the_target_back()
    {
        using var game = ScratchGame.Start();
        game.OpenStartPopup(BoosterStatus.Instance.unlockLevel);
        // The skip button is missing after 5 seconds and there after 11, so the two runs fix its
        // delay only roughly.
        game.Run(5);
        Assert.Null(game.FindWidget("Skip"));
        game.Run(6);
        game.Click("Skip");

        Assert.True(TutorialManager.IsTutorialDone(TutID.BoosterIntro));
        // A popup laid over the screen must cover the booster again. Had the tutorial left its
        // target raised, the booster could still be reached through the popup.
        InfoPopup.Instance.Show("tut_button_skip", "tut_button_skip");
        game.Run(1);
        Assert.False(game.CanReach(game.FindWidget("bomb")!));
    }

    /// <summary>
    /// Where each introduction stands with its skip button come, through the arrow's whole beat: neither the skip button
    /// nor the arrow lies over the dialog's words or any other words on the screen, the dim's included, and the dialog
    /// leaves the target's words in sight.
    /// </summary>
    [Theory]
    [InlineData("tutorial-boosters-skip", true)]
    [InlineData("tutorial-team-unlock", true)]
    // Its sample of the page online lasts only until the next ping finds no server.
    [InlineData("tutorial-team-page", false)]
    [InlineData("tutorial-tasks", true)]
    [InlineData("tutorial-profile", true)]
    [InlineData("tutorial-power-box", true)]
    [InlineData("treasure-intro-skip", true)]
    [InlineData("energy-war-board-intro", true)]
    [InlineData("survival-battle-intro", true)]
    [InlineData("drone-rise-intro", true)]
    public void No_piece_of_a_tutorial_lies_over_words_that_the_player_reads(string screen, bool withSkip)
    {
        using var game = ScratchGame.Start();
        var opening = Showcase.All.Single(showcase => showcase.Name == screen).Start();
        game.RunUntil(() => opening.IsDone, 40, "the screen stands");
        var pieces = Manager.Node.SelfAndDescendants().OfType<RectNode>().ToList();
        // Single makes a renamed or doubled piece fail here, instead of letting the checks below
        // pass over nothing.
        RectNode Piece(string name) => pieces.Single(piece => piece.Name == name);
        var skip = Piece("tut_button_skip");
        if (withSkip)
            game.RunUntil(() => skip.ActiveInHierarchy, 12, "the skip button comes");
        var (arrow, dialog, glove) = (
            (RectNode)Piece("Arrow").ChildrenSnapshot().Single(),
            Piece("Dialog"),
            Piece("Glove")
        );
        // Found by its text key, so the language of the words does not matter.
        var tapHint = Manager
            .Node.GetAllInChildren<LocalizedText>(includeInactive: true)
            .Single(text => text.key == "text_tap_to_continue")
            .Node.Require<Label>();
        // Null when the tutorial points at nothing; the checks below then take the words of all
        // screens.
        var target = Scenes.FindAll<TutItem>().SingleOrDefault(item => item.Showing);

        // Through the arrow's beat.
        for (int frame = 0; frame < Time.FramesPerSecond; frame += 6)
        {
            // Looks at every sixth frame of one second, which at 60 frames a second makes ten
            // samples. The layout is brought up to date first, so the rectangles belong to the
            // frame just stepped.
            game.Step(6);
            Layout.Update();
            // Read again for each sample, since labels can appear, fade or move during the beat.
            var said = dialog.GetAllInChildren<Label>().Where(Drawn).Select(label => label.WordsOnScreen).ToList();
            // The words of the target's screen, under the dim too, but not those of a screen that it covers.
            var targets = target is null ? null : Canvas.RootOf(target.Node);
            // The overlay's own labels are left out, as the dialog's words are checked separately
            // through said.
            var shown = Scenes
                .FindAll<Label>()
                .Where(label => Drawn(label) && !label.Node.IsWithin(Manager.Node))
                .Where(label => targets is null || Canvas.RootOf(label.Node) == targets);
            // The glove taps its target, and may lie over it, but not over what is said.
            if (glove.ActiveInHierarchy)
                Assert.DoesNotContain(said, words => words.Overlaps(glove.ScreenRect));
            (string What, Rect Rect)[] covering =
            [
                .. new[] { skip, arrow }
                    .Where(piece => piece.ActiveInHierarchy)
                    .Select(piece => (piece.Name, piece.ScreenRect)),
                .. new[] { tapHint }.Where(Drawn).Select(hint => ("tap hint", hint.WordsOnScreen)),
            ];
            // Holds only the pieces visible in this sample, so a hidden arrow or skip button
            // cannot cause a fault.
            foreach (var (what, rect) in covering)
            {
                Assert.DoesNotContain(said, words => words.Overlaps(rect));
                var covered = shown.Where(label => label.WordsOnScreen.Overlaps(rect)).Select(label => label.Text);
                Assert.True(!covered.Any(), $"the {what} lies over \"{string.Join("\", \"", covered)}\"");
            }
            // The other way round: here the speech bubble is what covers, and the target's own
            // words are what must stay in sight.
            if (target is not null && dialog.ActiveInHierarchy)
            {
                var bubble = ((RectNode)dialog.Find("Speech")!).ScreenRect;
                var words = target.Node.GetAllInChildren<Label>().Where(Drawn).Select(label => label.WordsOnScreen);
                Assert.DoesNotContain(words, rect => rect.Overlaps(bubble));
            }
        }

        // A label counts only if it is enabled, has words and is not transparent, either by its
        // own colour or through the groups above it. Without this, faded-out texts would be
        // reported as covered.
        static bool Drawn(Label label) =>
            label.IsActiveAndEnabled
            && !string.IsNullOrWhiteSpace(label.Text)
            && label.Color.A > 0
            && AlphaGroup.AlphaOver(label.Node) > 0;
    }

    [Fact]
    public void Every_step_has_its_text()
    {
        using var game = ScratchGame.Start();
        // Goes through the steps of all tutorials, and the key is passed on as the failure
        // message, so a missing text is named.
        var keys = Enum.GetValues<TutID>().SelectMany(TutData.StepsOf).Select(step => step.dialogText!);
        Assert.All(keys, key => Assert.True(LocalizationManager.Instance.GetKeyExist(key), key));
    }
}
