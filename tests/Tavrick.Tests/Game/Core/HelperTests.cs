/*
 * Checks the general helpers: seeded and weighted random picks, counted arrays, list parsing,
 * unordered pairs, curved paths, stored arrays and spreadsheets. Tests that touch storage or files
 * start the engine first, and announce with ExpectError the errors that damaged data should cause.
 * Exact numbers and stored forms are pinned, because a change in them would alter seeded results
 * or make existing saves unreadable.
 */
using NPOI.HSSF.UserModel;
using NPOI.XSSF.UserModel;

namespace Tavrick.Tests;

public class HelperTests
{
    [Fact]
    public void The_seeded_generator_keeps_its_sequence_and_its_bounds()
    {
        Assert.Equal(557691012, URandom.GetCode("abc"));
        var random = new URandom(0);
        random.Value();
        random.Value("keyed");
        Assert.Equal(1013904223, random.last);

        // The state that follows this one is 2^32 - 1, which rounds to a value of exactly 1.
        const long BeforeTheTop = 653637408;
        Assert.Equal(1, new URandom(BeforeTheTop).Value());
        // The bounds are given high first, and even a value of exactly 1 must give the upper bound
        // 3 and not step past it.
        Assert.Equal(3, new URandom(BeforeTheTop).Range(3, 1));
    }

    [Fact]
    public void Unsort_leaves_no_element_in_place_and_repeats_for_a_seed()
    {
        int[] items = [.. Enumerable.Range(0, 6)];
        for (int seed = 0; seed < 100; seed++)
        {
            // Takes turns between the unseeded and the seeded way. Each item equals its index, so
            // shuffled[item] is what now stands in that item's old place.
            var shuffled = items.Unsort(seed % 2 == 0 ? null : new URandom(seed));
            Assert.Equal(items, shuffled.Order());
            Assert.All(items, item => Assert.NotEqual(item, shuffled[item]));
        }
        Assert.Equal(items.Unsort(new URandom(12)), items.Unsort(new URandom(12)));
    }

    [Fact]
    public void Picks_follow_their_weights_and_keep_the_order()
    {
        var weights = new Dictionary<char, int>
        {
            ['a'] = 3,
            ['b'] = 0,
            ['c'] = 1,
        };
        var picks = Enumerable.Range(0, 4000).Select(_ => weights.GetRandom()).ToList();
        // Weight 3 of a total of 4 should win about 3000 of 4000 picks. The margin of 150 is wide
        // enough for unseeded chance.
        Assert.InRange(picks.Count(pick => pick == 'a'), 2850, 3150);
        Assert.DoesNotContain('b', picks);
        Assert.Equal('x', ListUtil.GetRandom(['x', 'y'], [0, 0]));
        Assert.Equal('b', new Dictionary<char, float> { ['a'] = 0.3f, ['b'] = 0.2f }.GetRandom());

        var three = Enumerable.Range(0, 10).GetRandom(3);
        Assert.Equal(3, three.Count);
        // Sorting the distinct picks changes nothing only if there are no doubles and the source
        // order is kept.
        Assert.Equal(three.Distinct().Order(), three);
    }

    [Fact]
    public void Counted_arrays_change_only_their_live_part()
    {
        char[] letters = [.. "ABAC___"];
        int count = 4;
        letters.RemoveAll(ref count, 'A');
        // The survivors B and C move to the front and the count drops to 2. What lies behind the
        // count is left as it was, so the old A at index 2 must not be found.
        Assert.Equal(("BCAC___", 2), (new string(letters), count));
        Assert.False(letters.Contain(count, 'A'));

        // Inserts at index 1 and takes only two of the three new letters, so C moves to index 3
        // and Z is left out.
        letters.Insert(ref count, ['X', 'Y', 'Z'], 1, 2);
        Assert.Equal(("BXYC___", 4), (new string(letters), count));
        Assert.Equal(["", "B", "X", "BX"], letters[..2].Combinations().Select(subset => string.Concat(subset)));
    }

    [Fact]
    public void Lists_parse_whole_or_not_at_all()
    {
        Assert.Equal([4, 5], " 4, 5".ToListInt());
        // Names and numbers may be mixed: 4 is the value of Side.Left.
        Assert.Equal([Side.Top, Side.Left], "Top|4".ToListEnum<Side>('|'));
        Assert.All([null, "", "1,,3", "1,x"], text => Assert.Null(text.ToListInt()));
    }

    [Fact]
    public void A_pair_ignores_order_and_equals_nothing_else()
    {
        var pair = new Pair<string>("x", "y");
        // A single entry in the set shows that the hash code ignores the order too, not just
        // Equals.
        Assert.Single(new HashSet<Pair<string>> { pair, new("y", "x") });
        Assert.All<object?>([null, "x", new Pair<string>("x", "z")], other => Assert.False(pair.Equals(other)));
    }

    [Fact]
    public void A_flight_path_runs_from_its_start_to_its_end_and_can_be_turned()
    {
        var path = new NURBS();
        float length = 0;
        path.StartWithPoints(told => length = told, new(0, 0, 0), new(1, 1, 0), new(2, 0, 0));
        Assert.Equal(2.2956f, length, 0.01f);

        var position = new Vector3(0, 0, 7);
        path.GetPosition(0.5f, ref position);
        // Only x and y are written. The z of 7 passed in stays, here and after the retarget.
        Assert.Equal(new Vector3(1, 0.5f, 7), position);

        path.Retarget(new(-3, 4, 0));
        // The new path starts where the last position was taken, at the middle of the old one, so
        // a flying object does not jump.
        Assert.Equal(new Vector3(1, 0.5f, 0), path.GetPoint(0));
        // Progress past 1 is held at the end point.
        path.GetPosition(1.02f, ref position);
        Assert.Equal(new Vector3(-3, 4, 7), position);
    }

    [Fact]
    public void Stored_arrays_keep_their_form_and_damaged_ones_read_as_empty()
    {
        using var game = ScratchGame.StartEngine();
        // Nine flags do not fit into one byte, so the last one checks the step into a second.
        bool[] flags = [true, false, false, true, false, false, false, false, true];
        PlayerPrefsX.SetIntArray("ints", [1, 256]);
        PlayerPrefsX.SetStringArray("texts", ["a|", "", "c"]);
        PlayerPrefsX.SetBoolArray("flags", flags);
        PlayerPrefsX.SetLong("long", -5_000_000_000);
        PlayerPrefsX.SetVector2("point", new(1, 2));
        StoredSettings.SetString("damaged", "not base64!");
        game.Restart();

        // One leading byte, then four bytes for each number with the lowest first: 1 is 01000000
        // and 256 is 00010000.
        Assert.Equal(
            "010100000000010000",
            Convert.ToHexString(Convert.FromBase64String(StoredSettings.GetString("ints")))
        );
        // The texts follow the first bar run together, "a|" and "" and "c", so a bar inside a text
        // does not split it.
        Assert.Equal("AwIAAQ==|a|c", StoredSettings.GetString("texts"));
        Assert.Equal(["a|", "", "c"], PlayerPrefsX.GetStringArray("texts"));
        Assert.Equal(flags, PlayerPrefsX.GetBoolArray("flags"));
        Assert.Equal(-5_000_000_000, PlayerPrefsX.GetLong("long"));
        Assert.Equal(new Vector2(1, 2), PlayerPrefsX.GetVector2("point"));
        // A stored point with too few numbers gives zero and not the default passed in, as the key
        // does exist.
        Assert.Equal(Vector3.Zero, PlayerPrefsX.GetVector3("point", Vector3.One));

        game.ExpectError("ints is not a Float array");
        game.ExpectError("Corrupt preference file for damaged");
        Assert.Empty(PlayerPrefsX.GetFloatArray("ints"));
        Assert.Empty(PlayerPrefsX.GetIntArray("damaged"));
        Assert.Empty(PlayerPrefsX.GetBoolArray("damaged"));
        Assert.Empty(PlayerPrefsX.GetStringArray("damaged"));
    }

    [Fact]
    public void An_exported_workbook_reads_back()
    {
        using var game = ScratchGame.StartEngine();
        string path = DataFolder.PathOf("wins.xls");
        // Each entry is a column with its heading, so the rows read back run across them. The
        // sheet takes the file's name without its ending.
        ExcelUtils.SaveExcelFile(path, [new("level", ["1", "2"]), new("tỉ lệ", ["90", "75"])]);

        using var file = File.OpenRead(path);
        var sheet = new HSSFWorkbook(file).GetSheet("wins");
        var rows = Enumerable.Range(0, sheet.LastRowNum + 1).Select(row => string.Join(',', sheet.GetRow(row).Cells));
        Assert.Equal(["level,tỉ lệ", "1,90", "2,75"], rows);
    }

    [Fact]
    public void Level_targets_are_read_past_a_bad_row()
    {
        using var game = ScratchGame.StartEngine();
        var workbook = new XSSFWorkbook();
        var sheet = workbook.CreateSheet("Target");
        // Puts the three values into rows 0 to 2 of the first column. Levels count from 1, so row
        // 2 is level 3, and "many" in row 1 is reported as (1:0) and skipped.
        foreach (var (row, value) in "12 many 30".Split(' ').Index())
            ExcelUtils.SetValueAt(sheet, value, row, 0);
        string path = DataFolder.PathOf("targets.xlsx");
        SafeFile.Write(path, workbook.Write);

        game.ExpectError("(1:0)");
        Assert.Equal(new() { [1] = 12, [3] = 30 }, ExcelUtils.GetTargetDict(path));
    }
}
