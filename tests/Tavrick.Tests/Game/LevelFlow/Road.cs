namespace Tavrick.Tests;

/// <summary>Walks into levels and out of them with the pointer, as a player would.</summary>
static class Road
{
    /// <summary>Swapping the two cells of the third column clears three red chips and leaves another move.</summary>
    const string Board = """
        generators: off
        G B R Y G Y G G
        R R G B Y G Y B
        """;

    public static string OneMoveWin(int level) => $"number: {level}\nmoves: 1\ngoal: ColorGoal(Red=3)\n{Board}";

    public static string OneMoveLoss(int level) => $"number: {level}\nmoves: 1\ngoal: ColorGoal(Red=30)\n{Board}";

    public static bool IsOpen(PopupID id) =>
        PopupManager.Instance.popupStacks is [.., { DoneShow: true } top] && top.id == id;

    public static void Pin(string sketch)
    {
        var design = LevelSketch.Parse(sketch);
        LevelFileManager.Instance.Pin(design.number, LevelFile.Of(design));
    }

    public static Vector2 PointOf(int2 cell) =>
        GameCamera.camera.WorldToScreen(Slot.all[cell]!.Node.Position).AsVector2();

    extension(ScratchGame game)
    {
        public void WaitFor(PopupID id) => game.RunUntil(() => IsOpen(id));

        /// <summary>
        /// Waits for a popup, closing by the back key the events' popups that a won level brings first, and tapping
        /// away the gifts that fly in.
        /// </summary>
        public void WaitPast(PopupID id, int most = 6)
        {
            for (int closed = 0; closed < most && !IsOpen(id); closed++)
            {
                game.RunUntil(
                    () =>
                        PopupManager.Instance.popupStacks is [.., { DoneShow: true }]
                        || SpawnerManager.Instance.IsSpawning,
                    seconds: 30
                );
                if (SpawnerManager.Instance.IsSpawning && !IsOpen(id))
                {
                    game.TapAnywhere();
                    game.Run(1.2f);
                }
                else if (!IsOpen(id))
                {
                    game.PressKey(Key.Escape);
                    game.Run(1.2f);
                }
            }
            game.WaitFor(id);
        }

        public void WaitForBoard() =>
            game.RunUntil(() =>
                SceneLoader.IsGameScene
                && !SceneLoader.Instance.IsLoading
                && SessionInfo.current is { isPlaying: true, rule.mode: PlayingMode.Wait }
            );

        public void WaitForHome() =>
            game.RunUntil(() => !SceneLoader.Instance.IsLoading && HomeManager.Instance is { IsShowing: true });

        public void Swipe(int2 from, int2 to) => game.Drag(PointOf(from), PointOf(to));

        public void MakeTheMove()
        {
            game.WaitForBoard();
            game.Swipe(int2.Get(2, 1), int2.Get(2, 0));
        }

        public void TapAnywhere() => game.Click(Screen.Size * new Vector2(0.1f, 0.5f));

        public void WaitForWinPopup() =>
            game.RunUntil(() => IsOpen(PopupID.LevelCompletePopup) && LevelCompletePopup.Instance.CanTap);

        /// <summary>Plays the pinned one-move win from its start popup, and taps past the win screen.</summary>
        public void WinFromStartPopup()
        {
            game.WaitFor(PopupID.StartLevelPopup);
            game.Click("Play");
            game.MakeTheMove();
            game.WaitForWinPopup();
            game.TapAnywhere();
            game.TapAnywhere();
        }

        /// <summary>The start popup over the home screen.</summary>
        public void OpenStartPopup(int level)
        {
            game.Run(HomeShowcases.OpenHome(level));
            Tutorials.End();
            Pin(OneMoveLoss(level));
            StartLevelPopup.Instance.Show(HomeManager.GetStartLevelData());
            game.WaitFor(PopupID.StartLevelPopup);
        }
    }
}
