namespace Tavrick.Game.LiveOps;

/// <summary>A row of the Mechanic Cup's board, with the cups won.</summary>
public sealed class ArchitectCupRankItemData : RankItemData
{
    public int cupNum;
}

/// <summary>A row of the Mechanic Cup's board: the usual row, with the cups in the score's place.</summary>
public sealed class ArchitectCupRankItem : RankItem
{
    public Label cupNum;

    ArchitectCupRankItemData? architectCupData;

    public ArchitectCupRankItemData Data => architectCupData ??= (ArchitectCupRankItemData)data;

    public static RectNode Create(float width) =>
        Build<ArchitectCupRankItem>(width, "tokens/cup", row => ScoreBlock("tokens/cup", out row.cupNum));

    public override void SetData(QevItemDataBase data)
    {
        architectCupData = null;
        base.SetData(data);
        cupNum.Text = ShownScore(Data.cupNum);
    }
}

/// <summary>The Mechanic Cup's board, which settles with the player's row in view.</summary>
public sealed class ArchitectCupRankItemManager : RankItemManager
{
    /// <summary>Where in the view the player's row settles.</summary>
    const float OwnRowShare = 0.2f;

    /// <summary>The first five places pay the most.</summary>
    const int TopPrizePlaces = 5;

    public bool UserHasPrize => CurrentUserIndex() is >= 0 and < TopPrizePlaces;

    public override void SetData(
        QevItemDataBase?[]? records,
        float delayOffset,
        Action? onSetDataFinished = null,
        Action<int>? setDataIndex = null,
        bool hideAllItem = true
    ) => base.SetData(records, delayOffset, () => OnFilled(onSetDataFinished), setDataIndex, hideAllItem: true);

    /// <summary>Scrolls the player's row a little way below the top of the view.</summary>
    public void FocusOwnRow()
    {
        if (CurrentUserIndex() is >= 0 and var own)
            scroller?.JumpTo(own, viewShare: OwnRowShare);
    }

    void OnFilled(Action? onSetDataFinished)
    {
        FocusOwnRow();
        onSetDataFinished.SafeInvoke();
    }
}
