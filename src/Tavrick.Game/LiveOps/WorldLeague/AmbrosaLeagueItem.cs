namespace Tavrick.Game.LiveOps;

/// <summary>A row of the league's board, with the player's crowns.</summary>
public sealed class AmbrosaLeagueItem : RankItem
{
    public Label crownNumTxt;

    public AmbrosaLeagueItemData Data => (AmbrosaLeagueItemData)data;

    public static RectNode Create(float width) =>
        Build<AmbrosaLeagueItem>(width, "tokens/crown", row => ScoreBlock("tokens/crown", out row.crownNumTxt));

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        crownNumTxt.Text = ShownScore(((AmbrosaLeagueItemData)data).crownNum);
    }
}

/// <summary>The league's board.</summary>
public sealed class AmbrosaLeagueItemManager : RankItemManager
{
    public AmbrosaLeagueItem? SelectingRankItem => selectingItem as AmbrosaLeagueItem;

    /// <summary>The old rows always go first, whatever the caller asks.</summary>
    public override void SetData(
        QevItemDataBase?[]? records,
        float delayOffset,
        Action? onSetDataFinished = null,
        Action<int>? setDataIndex = null,
        bool hideAllItem = true
    ) => base.SetData(records, delayOffset, onSetDataFinished, setDataIndex, hideAllItem: true);
}
