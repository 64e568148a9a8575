namespace Tavrick.Game.Difficulty;

/// <summary>Notes the player's last swap, counts swaps by kind, and announces the big explosions that they set off.</summary>
public sealed class UserSwapMonitor : InstantiateSingleton<UserSwapMonitor>
{
    const int Chip = (int)ItemID.SimpleChip;
    const int Rocket = (int)ItemID.CrossGrayBomb;
    const int Bomb = (int)ItemID.GrayBomb;
    const int Disco = (int)ItemID.DiscoBall;
    const int Flyer = (int)ItemID.Flyer;
    const int Nothing = -1;

    /// <summary>
    /// A swap's kind is the product of its chips' ids, with -1 for an empty cell; a tap's is the power-up's id. These
    /// are counted, and reported in this order.
    /// </summary>
    static readonly int[] countedKinds =
    [
        0,
        Chip * Chip,
        Flyer,
        -Flyer,
        Rocket,
        -Rocket,
        Bomb,
        Disco,
        Chip * Flyer,
        Chip * Rocket,
        -Chip,
        Chip * Disco,
        Nothing,
        -Disco,
        Rocket * Rocket,
        Rocket * Bomb,
        Bomb * Bomb,
        Disco * Disco,
    ];

    public Dictionary<int, int> userSwapDict = [];

    /// <summary>The two cells of the last successful swap, the lower or left one first.</summary>
    public string userLastSwap = "";
    public int userLastSwapType;

    Slot? swapSlot1;
    Slot? swapSlot2;

    /// <summary>The last swap moved a plain chip, and no rocket, disco ball or flyer.</summary>
    public bool WasPlainSwap =>
        userLastSwapType > 0 && Involved(Chip) && !Involved(Rocket) && !Involved(Disco) && !Involved(Flyer);

    public void Initilize()
    {
        userSwapDict = countedKinds.ToDictionary(kind => kind, _ => 0);
        Project.onSwapSuccess -= OnSwapSuccess;
        Project.onSwapSuccess += OnSwapSuccess;
        ControlAssistant.Instance?.onClick -= OnClickSlot;
        ControlAssistant.Instance?.onClick += OnClickSlot;
        Project.onSwapByPlayer -= OnSwap;
        Project.onSwapByPlayer += OnSwap;
    }

    bool Involved(int item) => userLastSwapType % item == 0;

    void OnSwap(Slot first, Slot second) => (swapSlot1, swapSlot2) = (first, second);

    void OnSwapSuccess()
    {
        if (swapSlot1 is not { } a || swapSlot2 is not { } b)
            return;
        int kind = a.chip is null && b.chip is null ? Nothing : IdIn(a) * IdIn(b);
        Record(kind, a.x < b.x || a.y < b.y ? $"{a.position}{b.position}" : $"{b.position}{a.position}");

        switch ((IdIn(a), IdIn(b)))
        {
            case (Disco, _) or (_, Disco) or (Bomb, Bomb):
                Project.RaiseDestroyBigArea(ExpType.Big);
                break;
            case (Bomb, Rocket or Flyer) or (Rocket or Flyer, Bomb):
                Project.RaiseDestroyBigArea(ExpType.Medium);
                break;
        }
    }

    void OnClickSlot(Slot slot)
    {
        if (slot.chip is not { isBomb: true })
            return;
        Record(IdIn(slot), "");
        if (IdIn(slot) is Bomb or Disco)
            Project.RaiseDestroyBigArea(IdIn(slot) == Disco ? ExpType.Big : ExpType.Small);
    }

    static int IdIn(Slot slot) => (int?)slot.chip?.itemID ?? Nothing;

    void Record(int kind, string cells)
    {
        (userLastSwapType, userLastSwap) = (kind, cells);
        if (userSwapDict.TryGetValue(kind, out int count))
            userSwapDict[kind] = count + 1;
    }
}
