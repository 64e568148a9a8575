namespace Tavrick.Game.DevTools;

public sealed partial class BStat
{
    const float InputWidth = 170;

    Node popup;
    Label txtlevel;
    Label txtMaxPlayTime;
    Label txtTotalMatch;
    Label txtWinCount;
    Label txtLoseCount;
    Label txtAvgProgress;
    Label txtAvgRemainTarget;
    Label txtAllMatch;
    Label txtAllMatchComplete;
    Label txtAllRemainStats;
    Label txtBuyAndWinStats;
    Label txtUserSkill;
    Chooser nhanDropdown;
    Chooser idDropdown;
    Toggle toggleHumanPlayMode;
    Toggle toggleUnitTestALl;
    Node botStopButton;
    Node buyMovesButton;

    /// <summary>Shows the current profile, and stores it.</summary>
    public void ShowResult()
    {
        var profile = matchProfile;
        var wins = profile.remainMoves.FindAll(moves => moves != MatchProfile.Lost);
        int boughtAndWon = profile.buyMovesCount < 1 ? 0 : profile.buyMovesWin * 100 / profile.buyMovesCount;
        txtlevel.Text = $"Level: {profile.level} _Nhan: {profile.progressType} _ID: {profile.id}";
        txtMaxPlayTime.Text = $"{profile.maxPlayTime}";
        txtWinCount.Text = $"{profile.winCount}";
        txtLoseCount.Text = $"{profile.loseCount}";
        txtTotalMatch.Text = $"{Mean(wins.Select(moves => (float)startMove - moves))}";
        txtAllMatch.Text = Listed(wins);
        txtAvgProgress.Text = $"{MathF.Ceiling(Mean(profile.completeProgress))}%";
        txtAllMatchComplete.Text = Listed(profile.completeProgress.Select(MathF.Ceiling));
        txtAvgRemainTarget.Text = $"{MathF.Ceiling(Mean(profile.remainTarget.Select(points => (float)points)))}";
        txtAllRemainStats.Text = Listed(profile.remainTarget);
        txtBuyAndWinStats.Text = $"{boughtAndWon}% ({profile.buyMovesWin}/{profile.buyMovesCount})";
        txtUserSkill.Text = $"{PipelineDataManager.Instance.UserSkillLevel}";
        toggleHumanPlayMode.SetSilently(isHumanPlayMode);
        toggleUnitTestALl.SetSilently(TestsAll);
        botStopButton.SetActive(!isHumanPlayMode);
        Save();
        popup.SetActive(true);

        static float Mean(IEnumerable<float> values) => values.DefaultIfEmpty().Average();

        static string Listed<T>(IEnumerable<T> values) => string.Concat(values.Select(value => $"{value}_"));
    }

    public void Close() => popup.SetActive(false);

    [SceneContent(SceneName.GameScene, order: 100)]
    static Node? BuildForDevelopers() => Runtime.Dev ? Build() : null;

    static Node Build()
    {
        var stat = new BStat();
        var panel = Kit.Column(stat.BuildResults(), stat.BuildSetUp(), stat.BuildActions()).Pad(24).Gap(40);
        return Overlay
            .Canvas(nameof(BStat), CanvasOrder.DevTools - 1)
            .With(stat)
            .With(
                DevKit.Sheet("Panel", panel.Width(Screen.DesignSize.X).Docked(Anchor.Top)).Inactive().As(out stat.popup)
            );
    }

    RectNode BuildResults()
    {
        return Kit.Column(
                Kit.Row(
                    DevKit.Text("", 44).Grow().As(out txtlevel),
                    DevKit.Button("Close", Close, Tone.Danger, 180).Named("Close statistics")
                ),
                Figure("Runs to play", out txtMaxPlayTime),
                Figure("Won", out txtWinCount),
                Figure("Lost", out txtLoseCount),
                Figure("Moves used in a win", out txtTotalMatch),
                Figure("Moves left", out txtAllMatch),
                Figure("Cleared in a loss", out txtAvgProgress),
                Figure("Cleared", out txtAllMatchComplete),
                Figure("Points left in a loss", out txtAvgRemainTarget),
                Figure("Points left", out txtAllRemainStats),
                Figure("Won after buying moves", out txtBuyAndWinStats),
                Figure("Player's skill", out txtUserSkill)
            )
            .Gap(10);

        static RectNode Figure(string name, out Label value) =>
            DevKit.Line(name, DevKit.Text().Width(560).Tint(Theme.Sand).As(out value));
    }

    RectNode BuildSetUp() =>
        Kit.Column(
                DevKit.Line(
                    "Level, type, id",
                    DevKit.Input(OnInputTestLevel, InputWidth).Named("Test level"),
                    Chooser.Build(PTypeDropdownValueChanged).Named("Test type").As(out nhanDropdown),
                    Chooser.Build(IDDropdownValueChanged).Named("Test id").As(out idDropdown),
                    DevKit.Button("Begin", OnClickConfirm, Tone.Go, 200).Named("Begin level")
                ),
                DevKit.Line(
                    "Levels from, to",
                    DevKit.Input(OnInputTestFromLevel, InputWidth).Named("From level"),
                    DevKit.Input(OnInputTestToLevel, InputWidth).Named("To level"),
                    DevKit.Button("Begin", OnClickConfirmMultiLevel, Tone.Go, 200).Named("Begin range")
                ),
                DevKit.Line("Runs of each", DevKit.Input(OnInputMaxPlayTime, InputWidth).Named("Runs")),
                DevKit.Line(
                    "All configurations in turn",
                    Kit.Checkbox(onChange: OnToggleUnitTestAll).As(out toggleUnitTestALl)
                ),
                DevKit.Line(
                    "Played by a person",
                    Kit.Checkbox(onChange: OnToggleHumanPlayMode).Named("Human").As(out toggleHumanPlayMode)
                ),
                DevKit.Line(
                    "Three times as fast",
                    Kit.Checkbox(Time.Scale > 1, fast => OnValueChangeSpeed(fast ? 3 : 1))
                )
            )
            .Gap(12);

    RectNode BuildActions() =>
        Kit.Grid(
                3,
                DevKit.Button("Start bot", StartBot, Tone.Go),
                DevKit.Button("Stop bot", StopBot).As(out botStopButton),
                DevKit.Button("Play again", ReloadScene),
                DevKit.Button("Clear this", OnClickClearData, Tone.Danger),
                DevKit.Button("Clear level", OnClickClearAllData, Tone.Danger),
                DevKit.Button("Clear range", OnClickClearMultiLevelData, Tone.Danger),
                DevKit.Button("Export", OnExportResultClick, Tone.Gold),
                DevKit.Button("End test", EndTest),
                DevKit.Button("Buy moves", OnClickBuy5Moves, Tone.Gold).Inactive().As(out buyMovesButton)
            )
            .Gap(12);

    [Showcase("dev-statistics")]
    static IEnumerator Showcase()
    {
        yield return LevelLauncher.Open(LevelLauncher.FileOf(3));
        if (Instance == null && DevKit.Allowed)
            Scenes.Active.Add(Build());
        Instance?.OnInputTestLevel("3");
    }
}
