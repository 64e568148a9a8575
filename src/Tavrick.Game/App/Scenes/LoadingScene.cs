/*
 * Builds a looping demonstration for each entry of Tips, all of them up front, and shows one at a
 * time. Each time the component is enabled it picks a pattern at random and starts the routine
 * that animates the loading text. ChangePattern makes one demonstration active and gives the medal
 * and the ribbon the sprites that belong to it. One index ties the enum, Tips, patternList and
 * both sprite lists together, so their order must agree.
 */
namespace Tavrick.Game.App;

/// <summary>The power-ups that the loading screen has a tip for.</summary>
public enum BoosterPattern
{
    /// <summary>
    /// The number of a value is its index in Tips, so a new value needs an entry at the same
    /// position there.
    /// </summary>
    Bomb,
    Rocket,
    Flyer,
}

/// <summary>The loading screen between the menu and a level: it acts out a match that makes a power-up.</summary>
public sealed class LoadingScene : Component
{
    const float CellSize = 150;

    // An X is a chip of the match, the o is where the chip marked < or v slides in to complete it.
    static readonly Tip[] Tips =
    [
        new("loading_tip_bomb", "prizes/bomb", "red", Tone.Danger, ["..X.", "..X.", "XXo<"]),
        new("loading_tip_rocket", "prizes/rocket", "blue", Tone.Blue, ["..v.", "XXoX", "...."]),
        new("loading_tip_flyer", "tokens/drone", "green", Tone.Purple, [".XX.", ".Xo<", "...."]),
    ];

    public float dotInterval = 0.5f;

    Node objPattern;
    Node[] patternList;
    Label loadingText;
    SpriteChange boosterIcon;
    SpriteChange titleIcon;

    public BoosterPattern currentPattern { get; private set; }

    public static RectNode Create()
    {
        var view = new LoadingScene { patternList = [.. Tips.Select(Demonstration)] };
        var icon = Kit.Icon(null, 170).At(Anchor.Center, 0, 14);
        view.boosterIcon = Switcher(icon, tip => Art.Get(tip.PowerUp));
        var medal = Kit.Box(250, 250, icon).On(Slab.Disc, Tone.Gold);
        var ribbon = Kit.Box(700, 150).On("ui/ribbon-red").At(Anchor.Top, 0, -20);
        view.titleIcon = Switcher(ribbon, tip => Theme.SpriteOf(Slab.Ribbon, tip.Ribbon));
        view.objPattern = Kit.Window(null, Tone.Blue, Kit.Space(90), Kit.Card(Kit.Stack(view.patternList)))
            .With(ribbon, medal.At(Anchor.Top))
            .At(Anchor.Center, 0, -130);

        return Kit.Layer(
                "Tip",
                Overlay.Sheet("Sky", Color.Rgb(0x1c4fb0)),
                Kit.Rays(2600).Tint(Color.Rgb(0x7cc8ff, 0.45f)),
                LoadingRoad.Logo(760).At(Anchor.Center, 0, 670),
                view.objPattern,
                Kit.Number("", 68)
                    .Size(460, 100)
                    .Aligned(Anchor.Left)
                    .At(Anchor.Bottom, 80, 190)
                    .As(out view.loadingText)
            )
            .With(view);
    }

    public void ShowPattern(bool shown) => objPattern.SetActive(shown);

    public void ChangeRandomPattern() => ChangePattern((BoosterPattern)Chance.Decor.Range(0, patternList.Length));

    public void ChangePattern(BoosterPattern patternType)
    {
        currentPattern = patternType;
        foreach (var (index, pattern) in patternList.Index())
            pattern.SetActive(index == (int)patternType);
        boosterIcon.ChangeSprite((int)patternType);
        titleIcon.ChangeSprite((int)patternType);
    }

    protected override void OnEnabled()
    {
        StoredSettings.SetInt("StartNewSession", 1);
        ChangeRandomPattern();
        StartRoutine(CountDots());
    }

    /// <summary>
    /// Enabling starts a new CountDots each time, so the old one must end here or two would write
    /// the label.
    /// </summary>
    protected override void OnDisabled() => StopAllRoutines();

    IEnumerator CountDots()
    {
        while (true)
        {
            // The number of dots comes from the clock, not from a counter, and runs from 0 to 3.
            // With an interval of 0.5, second 1.6 gives 3 dots and second 2 gives 4 % 4, which is
            // none.
            loadingText.Text =
                LocalizationManager.Text("loading_text") + new string('.', (int)(Time.Now / dotInterval) % 4);
            yield return Wait.Seconds(dotInterval);
        }
    }

    /// <summary>
    /// Collects one sprite per tip, in the order of Tips, for ChangeSprite to pick by index. The
    /// node must have its Image before it comes here.
    /// </summary>
    static SpriteChange Switcher(RectNode node, Func<Tip, Sprite> spriteOf) =>
        node.Add(new SpriteChange { image = node.Require<Image>(), sprites = [.. Tips.Select(spriteOf)] });

    static RectNode Demonstration(Tip tip)
    {
        // Turns the 4 by 3 drawing into places around the board's centre, with row 0 at the top.
        // In the bomb's drawing the o is in column 2 of row 2, which gives (0.5, -1) * 150 = (75,
        // -150).
        var cells =
            from row in tip.Rows.Index()
            from cell in row.Item.Index()
            select (
                Mark: cell.Item,
                Dark: (cell.Index + row.Index) % 2 == 0,
                Place: new Vector3(cell.Index - 1.5f, 1 - row.Index, 0) * CellSize
            );
        // Every drawing needs an o, since First throws without one. All chips move to this place,
        // and the power-up appears there.
        var goal = cells.First(cell => cell.Mark == 'o').Place;
        var board = Kit.Box(4 * CellSize + 40, 3 * CellSize + 40).On("ui/well").Tint(Theme.Ink);
        foreach (var (_, dark, place) in cells)
            board.With(Piece(dark ? "board/cell-dark" : "board/cell-light", CellSize, place));

        var play = new Clip("Play", length: 2.4f).Looping();
        foreach (var (mark, _, place) in cells.Where(cell => cell.Mark is not ('.' or 'o')))
        {
            // The clip finds a chip by its name. ChildCount already includes the new chip, so no
            // two chips get the same name.
            var chip = board
                .AddChild(Piece($"board/chip-{tip.Chip}", CellSize * 0.92f, place))
                .Named($"Chip{board.ChildCount}");
            // The sliding chip goes first and lands at 0.65; the X chips wait until 0.85 and then
            // gather on it. Only X is told apart here: the way a chip slides follows from goal -
            // place, not from whether its mark is < or v.
            float start = mark == 'X' ? 0.85f : 0.4f;
            play.Move(chip.Name, goal - place, (start, 0), (start + 0.25f, 1))
                .Scale(chip.Name, (0, 0), (0.2f, 1, Ease.OutBack), (1.05f, 1), (1.15f, 0));
        }
        board.With(Piece(tip.PowerUp, CellSize, goal).Named("Made"));
        // The power-up starts to grow at 1.1, while the chips are still shrinking until 1.15, so
        // the goal is not left empty between them. It is gone at 2.4, where the clip starts over.
        play.Scale("Made", (1.1f, 0), (1.4f, 1.25f, Ease.OutBack), (2.2f, 1.25f), (2.4f, 0, Ease.InBack));
        return Kit.Column(board.With(new Animator().StartWith(play)), Kit.Body(tip.Key).Size(720, 130));
    }

    static RectNode Piece(string sprite, float size, Vector3 place) =>
        Kit.Icon(sprite, size).At(Anchor.Center, place.X, place.Y);

    sealed record Tip(string Key, string PowerUp, string Chip, Tone Ribbon, string[] Rows);
}
