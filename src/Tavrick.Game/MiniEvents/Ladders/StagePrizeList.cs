namespace Tavrick.Game.MiniEvents;

/// <summary>A stage of a mini-game's ladder in its prize list.</summary>
public class StagePrizeData : QevItemDataBase
{
    public int number;
    public PrizeItemData prizeData = new();
    public PrizeState prizeState;
}

/// <summary>A row of a ladder's prize list: the stage's number, its prize, and whether it is paid, next, or to come.</summary>
public class StagePrizeItem : QevItemBase
{
    public Label txtNumber;
    public PrizeValue prizeValue;
    public StateChange stateManager;
    public Node objBar;

    /// <summary>A row whose look follows <see cref="PrizeState"/>: Locked, Claimed and Unclaim.</summary>
    public static RectNode Build(StagePrizeItem cell)
    {
        var locked = Kit.Icon("ui/lock", 76).Named("Locked");
        var claimed = Kit.Icon("ui/tick", 84).Named("Claimed");
        var next = Kit.Icon("ui/arrow-left", 76).Named("Unclaim");
        var face = Kit.Row(
                Kit.Box(
                    130,
                    130,
                    Kit.Picture("ui/disc-gold", 120, 120).At(Anchor.Center),
                    Kit.Number("", 60).At(Anchor.Center).As(out cell.txtNumber)
                ),
                Kit.Spring(),
                PrizeValue.Build(130).As(out cell.prizeValue),
                Kit.Spring(),
                Kit.Box(110, 110, locked.At(Anchor.Center), claimed.At(Anchor.Center), next.At(Anchor.Center))
            )
            .Pad(new Insets(24, 14, 34, 14))
            .Width(780)
            .Height(170)
            .On(Slab.Panel, Tone.Blue)
            .As(out Skin skin);
        var bar = Kit.Picture("ui/bar-gold", 24, 60).At(Anchor.Bottom, -265, -44).Named("Bar");
        cell.stateManager = new StagePrizeLook(skin, [locked, claimed, next]);
        return Kit.Box(800, 190, bar.As(out cell.objBar), face.At(Anchor.Center)).With(cell.stateManager).With(cell);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var row = (StagePrizeData)data;
        objBar.SetActive(row.number != 1);
        txtNumber.Text = row.number.ToString();
        prizeValue.SetData(row.prizeData);
        stateManager.ChangeState((int)row.prizeState);
    }

    /// <summary>Claimed rows turn green and the next one gold; later ones stay blue behind a lock.</summary>
    sealed class StagePrizeLook(Skin skin, Node[] marks) : StateChange
    {
        public override void ChangeState(int index)
        {
            base.ChangeState(index);
            var state = (PrizeState)index;
            skin.Tone = state switch
            {
                PrizeState.Claimed => Tone.Go,
                PrizeState.Unclaim => Tone.Gold,
                _ => Tone.Blue,
            };
            for (int i = 0; i < marks.Length; i++)
                marks[i].SetActive(i == index);
        }
    }
}

/// <summary>The list of a ladder's prizes, last stage on top, opening on the stage in play.</summary>
public class StagePrizeManager : QevItemManagerBase
{
    public Ease moveType = Ease.InOutSine;
    public float moveTime = 1;

    public override void SetData(QevItemDataBase?[]? records)
    {
        base.SetData(records);
        scroller?.JumpTo(FindCurrentPrizeIndex(), viewShare: 1, cellShare: 1);
    }

    public int FindCurrentPrizeIndex() =>
        datas.FindIndex(data => data is StagePrizeData { prizeState: PrizeState.Unclaim }) is >= 0 and int found
            ? datas[found].itemIndex
            : datas.Count;

    public void ScrollFromBotToTop(Action? onComplete)
    {
        if (scroller?.JumpTo(0, seconds: moveTime, ease: moveType, onDone: () => onComplete.SafeInvoke()) is null)
            onComplete.SafeInvoke();
    }

    /// <summary>The rows of a ladder, from stage 1 up, turned so that the last stage comes first.</summary>
    public static List<T> Rows<T>(IReadOnlyList<PrizeItemData> prizes, Func<int, PrizeState> state)
        where T : StagePrizeData, new()
    {
        var rows = prizes
            .Select(
                (prize, i) =>
                    new T
                    {
                        number = i + 1,
                        prizeData = prize,
                        prizeState = state(i),
                    }
            )
            .ToList();
        rows.Reverse();
        return rows;
    }
}
