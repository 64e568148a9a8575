/*
 * Drives the game from its start and checks which scene comes first, what a scene change clears
 * away, when the host's cover is up, and what ends the run. Most tests start a scratch game, call
 * GameStart.Play and then advance it with RunUntil or Run until the scene loader or the shown
 * texts can be checked. The loader, player status and popups are singletons, so a test touches
 * them only after starting its own game, which is disposed when the test ends. The link test needs
 * just the engine, while the update test puts in Links, which records addresses instead of opening
 * them.
 */
namespace Tavrick.Tests;

public class StartTests
{
    /// <summary>
    /// Looked up at each use, so a test gets the instance that belongs to the game it has just
    /// started.
    /// </summary>
    static SceneLoader Loader => SceneLoader.Instance;

    /// <summary>
    /// Level 1 means the first level is still to be won, so play starts in it; level 2 means it is
    /// won, and the menu comes first.
    /// </summary>
    [Theory]
    [InlineData(1, SceneName.GameScene)]
    [InlineData(2, SceneName.MenuScene)]
    public void A_start_leads_into_the_first_level_until_that_is_won(int level, SceneName first)
    {
        using var game = ScratchGame.Start();
        PlayerStatus.Instance.Level = level;
        GameStart.Play();
        // Stops at the first scene that is not the splash, so a detour through another scene would
        // fail the check below.
        game.RunUntil(() => Loader.curScene != SceneName.SplashScene);

        Assert.Equal(first, Loader.curScene);
        Assert.Equal([first.ToString()], Scenes.All.Select(scene => scene.Name));
    }

    [Fact]
    public void A_change_drops_other_requests_closes_popups_and_ends_when_the_scene_is_ready()
    {
        using var game = ScratchGame.Start();
        GameStart.Play();
        game.RunUntil(() => SceneLoader.IsGameScene);
        // Old and new scene are of the same kind, so only the reference can tell that the scene
        // was really replaced.
        var old = Scenes.Active;
        InfoPopup.Instance.Show("info_popup_text_title_update", "info_popup_text_content_update");
        ClickPreventer.Instance.Show("left over");
        List<string> heard = [];
        Loader.OnSceneStartChange += scene => heard.Add($"to {scene}");
        Loader.OnSceneChange += scene => heard.Add($"in {scene}");

        Loader.LoadScene(SceneName.GameScene, () => heard.Add("loaded"));
        // Asked for while the first change is under way, so it is dropped; otherwise "to
        // MenuScene" would turn up among the events.
        Loader.LoadScene(SceneName.MenuScene);
        // False during the change although the target is a game scene too; without this the next
        // wait would end at once on the old scene.
        Assert.False(SceneLoader.IsGameScene);
        game.RunUntil(() => SceneLoader.IsGameScene);
        // Runs on past the change, so that a late second one would still be heard.
        game.Run(0.2f);

        Assert.Equal(["to GameScene", "loaded", "in GameScene"], heard);
        Assert.NotSame(old, Assert.Single(Scenes.All));
        Assert.Equal((0, false), (PopupManager.Instance.CurrentPopupNumber, ClickPreventer.Instance.IsBlocking));
        Assert.Null(Scenes.Find<LoadingScene>());
    }

    [Fact]
    public void Only_a_scene_that_gets_ready_behind_the_loading_screen_is_covered_and_the_cover_goes_with_it()
    {
        using var game = ScratchGame.Start();
        GameStart.Play();
        HashSet<(bool Covered, SceneName Scene, bool Loading)> seen = [];
        game.RunUntil(() =>
        {
            // The condition doubles as a probe: it notes the state whenever RunUntil evaluates it,
            // and the set drops repeats.
            seen.Add((Runtime.Covered, Loader.curScene, Loader.IsLoading));
            return SceneLoader.IsGameScene;
        });
        Loader.LoadScene(SceneName.MenuScene);
        game.RunUntil(() =>
        {
            seen.Add((Runtime.Covered, Loader.curScene, Loader.IsLoading));
            return SceneLoader.IsMenuScene;
        });

        // The host may run the covered steps ahead of the clock: only the new scene's own, under the loading screen.
        Assert.Equal(
            [(SceneName.GameScene, true), (SceneName.MenuScene, true)],
            seen.Where(state => state.Covered)
                .Select(state => (state.Scene, state.Loading))
                .Distinct()
                .OrderBy(state => state.Scene.ToString())
        );
        // Shows that the game scene was also seen after its loading, with the cover already gone.
        Assert.Contains((false, SceneName.GameScene, false), seen);
        Assert.False(Runtime.Covered);
    }

    [Theory]
    [InlineData("""{"maintain_inform": true, "android_force_update": true}""", "Maintenance", false)]
    [InlineData("""{"android_force_update": true}""", "Update", true)]
    public void Maintenance_and_a_forced_update_end_the_run(string config, string title, bool opensStore)
    {
        var links = new Links();
        using var game = ScratchGame.Start(
            new()
            {
                BeforeBoot = () =>
                {
                    // Both must be in place before the boot, so that the start finds this
                    // configuration and the store link goes to the recorder.
                    DataFolder.WriteText(LocalRemoteConfig.OverrideFile, config);
                    Service.Provide<ILinkOpener>(links);
                },
            }
        );
        GameStart.Play();
        game.Run(3);
        Assert.Contains(title, game.Texts);
        // The notice alone does not quit; the run ends only once the player has confirmed it.
        Assert.False(Runtime.QuitRequested);

        game.Click("Continue");
        game.Run(0.5f);
        Assert.True(Runtime.QuitRequested);
        Assert.Equal(opensStore ? [StorePage.Address] : [], links.Opened);
    }

    /// <summary>
    /// An address that is not opened is still logged once: as a warning for a file address, a bare
    /// path or an option, but as mere information for a market address.
    /// </summary>
    [Theory]
    [InlineData("https://example.invalid/page?a=1", true, "info")]
    [InlineData("file:///bin/sh", false, "warning")]
    [InlineData("/bin/sh", false, "warning")]
    [InlineData("--help", false, "warning")]
    [InlineData("market://details?id=game.tavrick", false, "info")]
    public void Only_web_addresses_are_opened(string address, bool opened, string level)
    {
        using var game = ScratchGame.StartEngine();
        var levels = new List<string>();
        // A named local function gives the same handler to add and to remove; left in place, it
        // would go on collecting lines after this test.
        void Heard(string heard, string text) => levels.Add(heard);
        Log.Written += Heard;
        try
        {
            Assert.Equal(opened, new LocalLinkOpener().Open(address));
        }
        finally
        {
            Log.Written -= Heard;
        }
        Assert.Equal([level], levels);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0.25f)]
    public void The_pace_keys_work_only_for_developers(bool dev, float pace)
    {
        using var game = ScratchGame.Start(new() { Dev = dev });
        // For a developer the key 1 slows time to a quarter; for others the scale stays at 1.
        game.PressKey(Key.Digit1);
        Assert.Equal(pace, Time.Scale);
    }

    sealed class Links : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
