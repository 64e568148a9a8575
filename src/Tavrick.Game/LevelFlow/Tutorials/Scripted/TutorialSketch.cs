/*
 * Compiles the lines of a sketch into the actions that Dialogue plays. For each line, the
 * constructor sorts the words under the verb and the options, and ToAction picks the action by the
 * verb. Speaking then adds the settings shared by the steps that talk, and Parse puts a wait for a
 * resting board before such steps where it is needed.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>Turns the <c>tutorial:</c> lines of a level sketch into a script. The notation is in docs/tutorials.md.</summary>
public sealed class TutorialSketch
{
    static readonly string[] Options = ["show", "say", "at", "hidden", "nohand"];

    readonly LevelDesign design;
    readonly string verb;
    readonly Dictionary<string, List<string>> words = [];

    TutorialSketch(LevelDesign design, string line)
    {
        this.design = design;
        string[] all = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Words are filed under the last verb or option seen: "swap 3;4 4;4 show 3;5 hidden" gives
        // swap two words, show one and hidden an empty list. An option given twice keeps just the
        // words after its last use.
        var current = words[verb = all[0]] = [];
        foreach (string word in all.Skip(1))
        {
            if (Options.Contains(word))
                current = words[word] = [];
            else
                current.Add(word);
        }
    }

    /// <summary>A line that makes no sense is a <see cref="FormatException"/>.</summary>
    public static List<ActionInfo> Parse(IEnumerable<string> lines, LevelDesign design)
    {
        var script = new List<ActionInfo>();
        // The lines "booster" and "tap" make three actions: wait, booster, tap. Two "tap" lines
        // make four, as each gets its own wait.
        foreach (string line in lines)
        {
            var action = new TutorialSketch(design, line).ToAction();
            // A booster that has just been taken is aimed before the board rests again.
            if (action is ActionSay && script is not [.., ActionWaitClickBooster])
                script.Add(new ActionWaitMode { mode = PlayingMode.Wait });
            script.Add(action);
        }
        return script;
    }

    /// <summary>
    /// Cells(verb) and One(verb) read the words that directly follow the verb. The booster step
    /// looks its item up with a suffix, so the name Drill finds DrillBooster.
    /// </summary>
    ActionInfo ToAction() =>
        verb switch
        {
            "swap" => Speaking(
                new ActionWaitSwapSlots
                {
                    swapSlots = Cells(verb),
                    solutionSlots = [.. Cells(verb).Union(Cells("show"))],
                }
            ),
            "tap" => Speaking(new ActionWaitClickSlots { slots = Cells(verb) }),
            "show" => Speaking(new ActionHighlightSlots { slots = Cells(verb) }),
            "intro" => Speaking(
                new ActionHighlightSlots { slots = CellsOf(Item()), localizedKey = $"element_intro_{Item()}" }
            ),
            "booster" => Speaking(new ActionWaitClickBooster { boosterID = Item("Booster") }),
            "point" => Speaking(new ActionWaitClickUiWithTag { tag = One(verb), clickToHidePanel = true }),
            "say" => Speaking(new ActionSay()),
            "clear" => new ActionWaitCollectAllTarget { targetItem = Item() },
            "wait" => new ActionDelay { duration = LevelXml.ParseFloat(One(verb), verb) },
            "noboosters" => new ActionSettings
            {
                mBooster = false,
                sBooster = false,
                jBooster = false,
            },
            _ => throw new FormatException($"unknown tutorial step \"{verb}\""),
        };

    ActionSay Speaking(ActionSay action)
    {
        // This runs after the action has been built, so "say" replaces the text key that an intro
        // sets by itself. A line whose verb is "say" gets its key here too, because the verb's
        // words are filed under the same name.
        if (words.ContainsKey("say"))
            action.localizedKey = One("say");
        if (words.ContainsKey("at"))
            action.textPos = new(0, LevelXml.ParseFloat(One("at"), "at"));
        action.hidden = words.ContainsKey("hidden");
        action.hideHand = words.ContainsKey("nohand");
        return action;
    }

    /// <summary>
    /// The option must be present in the line, so callers ask for the verb or test the key first.
    /// No word or several words are refused.
    /// </summary>
    string One(string option) =>
        words[option] is [var word] ? word : throw new FormatException($"{option} takes one word");

    /// <summary>The item that the verb names, in a sketch's short form or in full.</summary>
    ItemID Item(string suffix = "") =>
        Enum.TryParse(SketchTerm.Parse(One(verb)).Name + suffix, out ItemID item)
            ? item
            : throw new FormatException($"unknown item \"{One(verb)}\"");

    /// <summary>
    /// An option that is not in the line gives no cells rather than an error.
    /// </summary>
    List<int2> Cells(string option) => words.GetValueOrDefault(option, []).ConvertAll(ParseCell);

    /// <summary>
    /// Joins the slots that hold the item, the positions of big objects of that name, and extra
    /// cells named after "show". Repeats are not removed.
    /// </summary>
    List<int2> CellsOf(ItemID item) =>
        [
            .. design.slots.Where(slot => slot.HasContent(item.ToString())).Select(slot => slot.position),
            .. design.bigObjects.Where(big => big.content?.name == item.ToString()).Select(big => big.position),
            .. Cells("show"),
        ];

    /// <summary>
    /// Exactly two parts are needed: "3" and "3;4;5" both give null and end in the exception that
    /// quotes the word.
    /// </summary>
    static int2 ParseCell(string word) =>
        (word.Split(';') is [var x, var y] ? int2.Get(LevelXml.ParseInt(x, word), LevelXml.ParseInt(y, word)) : null)
        ?? throw new FormatException($"\"{word}\" is not a cell such as 3;4");
}
