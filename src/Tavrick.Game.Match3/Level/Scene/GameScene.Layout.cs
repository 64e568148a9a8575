/*
 * Builds the node trees of the level scene: first the managers of the board, then a screen layer
 * with the pause menu and the skip button. BuildControls creates the GameScene component, lets its
 * build methods fill the node fields that the click handlers later switch, and only then attaches
 * it. The two showcases open a level through LevelLauncher, wait for it, and then call the same
 * methods that play uses.
 */
namespace Tavrick.Game.Level;

public sealed partial class GameScene
{
    const string PauseClip = "Pause";
    const string ResumeClip = "Resume";
    const int ScreenOrder = 15;
    const float ButtonSide = 140;
    const float ButtonPitch = 165;
    const float Inset = 115;

    /// <summary>The managers of the board. They come first, so that everything else in the scene can count on them.</summary>
    [SceneContent(SceneName.GameScene, order: -200)]
    static Node BuildManagers() =>
        new Node("Level").With(
            Manager<Project>(),
            Manager<SessionAssistant>(),
            Manager<FieldAssistant>(),
            Manager<ControlAssistant>(),
            Manager<ContentRebuildManager>(),
            Manager<ColorCollectManager>(),
            Manager<ItemCollectManager>()
        );

    /// <summary>It comes last, since it starts the level.</summary>
    [SceneContent(SceneName.GameScene, order: 100)]
    static Node BuildControls()
    {
        // Both build calls have to run before the component is attached, because they assign
        // fields such as offMusic and btnSkipBonus, which OnStarted and the pause logic use
        // without a null check.
        var scene = new GameScene();
        return LevelView
            .Screen(nameof(GameScene), ScreenOrder)
            .With(scene.BuildPauseMenu(), scene.BuildSkipButton())
            .With(scene);
    }

    [Showcase("level-paused")]
    static IEnumerator ShowPaused()
    {
        yield return LevelLauncher.Open(LevelLauncher.FileOf(4));
        // The click flips the stored setting, so the slash over the music icon shows only if music
        // was on before.
        Instance.OnMusicClick();
        Instance.OnPauseClick();
    }

    [Showcase("level-bonus-skip")]
    static IEnumerator ShowSkipButton()
    {
        yield return LevelLauncher.Open(LevelLauncher.FileOf(5));
        // The rule's method is only handed over here; it runs when the button is tapped.
        Instance.ShowSkipBonus(SessionInfo.current.rule.PayAndSkipBonus);
        CollectItemFx.Show(ItemID.Ingredient, 12, CollectItemFx.ChipScale, Slot.GetSlotPos(int2.Get(4, 1)!));
    }

    static Node Manager<T>()
        where T : Component, new() => new Node(typeof(T).Name).With(new T());

    RectNode BuildPauseMenu()
    {
        static RectNode Entry(string name, string icon, Tone tone, Action onClick) =>
            Kit.IconButton(icon, tone, onClick)
                .Named(name)
                .Size(ButtonSide, ButtonSide)
                .At(Anchor.BottomRight, -Inset, Inset);
        static RectNode Slash() => Kit.Icon("level/switched-off", 100).At(Anchor.Center, 0, 6);

        // All three share the corner of the Pause button and stay inactive until a clip shows
        // them. The clips find them by name.
        RectNode[] entries =
        [
            Entry("Music", "level/music", Tone.Go, OnMusicClick).With(Slash().As(out offMusic)),
            Entry("Sound", "level/sound", Tone.Go, OnSoundClick).With(Slash().As(out offSound)),
            Entry("Leave", "level/leave", Tone.Danger, OnMenuClick),
        ];
        var menu = new RectNode("Pause menu").Fill().With(new AboveBanner());
        menu.With(Kit.Dim().OnClick(OnPauseClick).Inactive().As(out pauseBlocker));
        menu.With([.. entries.Select(entry => entry.Inactive()), Entry("Pause", "ui/pause", Tone.Gold, OnPauseClick)]);

        var (open, close) = (new Clip(PauseClip), new Clip(ResumeClip));
        foreach (var (index, entry) in entries.Index())
        {
            // The index starts at 0, so the entries rise to 165, 330 and 495. With buttons 140
            // high, that leaves a gap of 25 between neighbours.
            var height = ButtonPitch * (index + 1);
            open.Show(entry.Name).MoveY(entry.Name, (0, 0), (0.25f, height, Ease.OutBack));
            close.Show(entry.Name, 0, 0.14f).MoveY(entry.Name, (0, height), (0.15f, 0, Ease.InQuad));
        }
        // Pausing sets Time.Scale to 0 before the clip plays, so the animator has to run in real
        // time for the menu to move at all.
        pauseControl = menu.Add(new Animator { RealTime = true }).Add(open, close);
        return menu;
    }

    RectNode BuildSkipButton()
    {
        var caption = Kit.Title("gamescene_text_taptoskip").At(Anchor.Bottom, 0, 250);
        caption.Add<Animator>().StartWith(new Clip("Pulse").Scale("", (0, 1), (0.5f, 1.08f), (1, 1)).Looping());
        var button = Kit.Dim(0).Named("Skip bonus").OnClick(OnSkipClick).With(caption);
        return button.Inactive().As(out btnSkipBonus);
    }
}
