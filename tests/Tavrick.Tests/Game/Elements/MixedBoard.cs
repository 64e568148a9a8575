/*
 * Builds the text of a random level sketch from a stock of ready-made pieces. Draw makes a fixed
 * number of attempts, and TryPlace writes a piece into the grid only if all its cells are
 * unclaimed. Cells that stay null become plain chips, some with an extra layer, and GoalsFor adds
 * the goals that the placed generators need. All chance comes from the given RandomStream, so the
 * order of the draws decides the board.
 */
namespace Tavrick.Tests;

/// <summary>Draws random boards from every element there is.</summary>
static class MixedBoard
{
    const int Width = 9;
    const int Height = 10;
    /// <summary>
    /// Counts attempts, not pieces: one that lands on a claimed cell is dropped and not repeated,
    /// so crowded boards hold fewer.
    /// </summary>
    const int Tries = 22;
    const string Free = "?";

    /// <summary>Rows go upwards and are parted by "/". "@" stands for the group's number, and "." for the rest of a big object.</summary>
    public static readonly string[] Pieces =
    [
        .. "# X:3 ?+_ ?+| bomb disco flyer rocket| rocket- can ?+exit Piggy GummyCandy Bird Frog Reu:2".Split(' '),
        .. "ColorGlassBottle:2 FlowerPot HoneyJar WaterBucket DivingHelmet IceSpawnWater SeedBox:2".Split(' '),
        .. "CookiesJar MailBox LauncherUFO Cauldron Pumpkin:2 Teacup:2 ColorTransChip LaBan(direction=-1)".Split(' '),
        .. "JewelryBox ChuotChui Mushroom:2 Oyster:3 NgocTrai PenguinEgg:3 Pouch:2 RockCrystal:3 ?+Water".Split(' '),
        .. "ColorWoodBox:2(color=Red) ?+Bubble ?+Honey Coin StoneChip ?+Luoi ?+MushroomGround:2".Split(' '),
        .. "BirdHouse GiantPiggy Bush IceMaker MoleBox GummyMaker Igloo BigSafe BowlingBox BigBlockPoitionBottle"
            .Split(' ')
            .Select(word => $"{word} ./. ."),
        "SlotMachine . ./. . .",
        "DuckShooting . ./. . ./. . .",
        "LightBulb(color=Red) . ./. . ./. . .",
        "VendingMachine(IsOpen=1) ./. ./. .",
        "GummyWrappedCandy/.",
        "GummyWrappedCandy(facing=Right) .",
        "?+BigStatue1x2/?",
        "?+BigStatue2x4 ?/? ?/? ?/? ?",
        "?+BigStatue3x4 ? ?/? ? ?/? ? ?/? ? ?",
        "Soil(groupID=@) Soil(groupID=@)",
        "CupShelfItem(groupID=@) CupShelfItem(groupID=@)",
        "Tablet(groupID=@)/Tablet(groupID=@)",
        "MagicGem(groupID=@,color=Red) MagicGem(groupID=@,color=Blue)",
        "JamJar(groupID=@,IndexInGroup=0) JamJar(groupID=@,IndexInGroup=1) JamJar(groupID=@,IndexInGroup=2)",
        "Ivy(groupID=@,IndexInGroup=1) Ivy(groupID=@,IndexInGroup=2) Ivy(groupID=@,IndexInGroup=3)",
        "IceCrusher(groupID=@,isRoot=1) IceCrusher(groupID=@) IceCrusher(groupID=@)",
        "Porcelain(groupID=@)/Porcelain(groupID=@)/Porcelain(groupID=@,isRoot=1)",
        "CandyCane(groupID=@,isRoot=1) CandyCane(groupID=@,Side=Right,SideIdx=0) CandyCane(groupID=@,Side=Right,SideIdx=1)",
        "?+Spring(groupID=@,isRoot=1) ?+Spring(groupID=@) ?+Spring(groupID=@)",
        "?+Curtain(groupID=@,isRoot=1,color=Red,layer=6) ?+Curtain(groupID=@)/?+Curtain(groupID=@) ?+Curtain(groupID=@)",
        "?+RollCurtain(groupID=@)/?+RollCurtain(groupID=@)/?+RollCurtain(groupID=@,isRoot=1)",
        "?+Blinds(groupID=@,contentDirection=Left) ?+Blinds(groupID=@,contentDirection=Left)",
        "?+Jigsaw(groupID=@,isRoot=1) ?+Jigsaw(groupID=@)/JigsawBottle JigsawBottle",
        "?+AntiGravitation(Right=1) ?",
        // No teleport: a random exit may send chips round in a ring, which walls and turned gravity keep the level
        // check from seeing.
        "Firework",
        "SeaMine:2",
        .. "DynamiteBox Furnace EnergyBox".Split(' ').Select(word => $"{word} ./. ."),
        "Drill:3(color=Red,facing=Right) .",
        "TeslaCoil:1 ./. ./. ./PlasmaGlobe",
        "BoxingBox:4(facing=Right) ./BoxingBoxItem",
        "WoodLog:1(groupID=@,contentDirection=Right)/WoodLog:1(groupID=@,contentDirection=Right)/ToolBag",
        "Magnet(groupID=@,IndexInGroup=1,isRoot=1) Magnet(groupID=@,IndexInGroup=2) Magnet(groupID=@,IndexInGroup=3,isRoot=1)",
        "HutBui+HutBuiPath(groupID=@,IndexInGroup=1) X+HutBuiPath(groupID=@,IndexInGroup=2) HutBuiDestination+HutBuiPath(groupID=@,IndexInGroup=3)",
    ];

    /// <summary>What may lie on or under any plain chip.</summary>
    public static readonly string[] Layers =
    [
        .. "Jelly BaiCo:2 Paint:2 Puddle Chain:2 SpiderThread:2 Rope:2 CheMap:2".Split(' '),
    ];

    /// <summary>
    /// The same stream in the same state gives the same sketch, as long as nothing adds, drops or
    /// reorders a draw in here.
    /// </summary>
    public static string Draw(RandomStream random)
    {
        // Indexed by column and then by row from the top, as the lines of the sketch are written.
        // Null means unclaimed; the "." and "?" of a piece count as claimed.
        var cells = new string?[Width, Height];
        // The attempt's number serves as the group's number, so two copies of one piece never join
        // into a single group. Dropped attempts leave gaps in the numbering.
        for (var group = 1; group <= Tries; group++)
            TryPlace(cells, random.Pick(Pieces).Replace("@", $"{group}"), random);

        // About one free cell in eight gets a layer. Each call draws from the stream, so it must
        // run once for a cell.
        string Plain() => random.Value < 0.12f ? $"{Free}+{random.Pick(Layers)}" : Free;
        // This query is lazy: the layers are drawn when the rows are joined below. Enumerating it
        // a second time would draw different layers and move the stream on.
        var rows =
            from row in Enumerable.Range(0, Height)
            select string.Join(" ", Enumerable.Range(0, Width).Select(x => cells[x, row] ?? Plain()));
        // The red goal keeps the level open: 9999 chips in 99 moves is over 100 a move, and the
        // board has 90 cells. A generator's goal is added once, however many of its kind were
        // placed.
        return $"""
            number: 40
            moves: 99
            colors: 4
            goal: ColorGoal(Red=9999) {string.Join(" ", GoalsFor(cells))}
            {string.Join("\n", rows)}
            """;
    }

    static void TryPlace(string?[,] cells, string piece, RandomStream random)
    {
        // Pieces list their lowest row first but the grid starts at the top, so the rows are
        // turned round: "GummyWrappedCandy/." puts the "." above the candy.
        var rows = piece.Split('/').Reverse().Select(row => row.Split(' ')).ToList();
        // Rows may differ in length, as in the piece that ends in PlasmaGlobe. The widest sets the
        // room needed, and cells beside a shorter row stay free for others.
        var width = rows.Max(row => row.Length);
        // The upper bounds are exclusive, hence the + 1: a piece three wide starts in columns 0 to
        // 6 and ends at 8 at the latest. Rows start at 1, so the top row holds plain chips only.
        var (left, top) = (random.Range(0, Width - width + 1), random.Range(1, Height - rows.Count + 1));
        var words = rows.SelectMany((row, y) => row.Select((word, x) => (word, x: left + x, y: top + y))).ToList();
        // All cells are checked before one is written. Otherwise a clash halfway would leave part
        // of a group or of a big object on the board.
        if (words.Exists(cell => cells[cell.x, cell.y] is not null))
            return;
        foreach (var (word, x, y) in words)
            cells[x, y] = word;
    }

    /// <summary>These elements give nothing unless a goal asks for it.</summary>
    static IEnumerable<string> GoalsFor(string?[,] cells) =>
        from pair in "SeedBox=SeedBox Igloo=Igloo MailBox=Letter CookiesJar=CookiesJarItem LauncherUFO=Saucer Cauldron=Pumpkin".Split(
            ' '
        )
        let names = pair.Split('=')
        where cells.OfType<string>().Any(word => word.StartsWith(names[0]))
        select $"{names[1]}Goal(count=6)";
}
