namespace Tavrick.Game.LiveOps;

/// <summary>A row of the Energy War's board.</summary>
public sealed class EnergyRankItemData : RankItemData
{
    public int energyNum;
}

/// <summary>A row of the Energy War's board: the usual row, with the energy in the score's place.</summary>
public sealed class EnergyRankItem : RankItem
{
    public Label energyNumTxt;

    public static RectNode Create(float width) =>
        Build<EnergyRankItem>(width, "tokens/energy", row => ScoreBlock("tokens/energy", out row.energyNumTxt));

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        energyNumTxt.Text = ShownScore(((EnergyRankItemData)data).energyNum);
    }
}

/// <summary>The Energy War's board of the player and the four rivals.</summary>
public class EnergyRankItemManager : RankItemManager
{
    /// <summary>A rival's shown level grows by one for so much energy.</summary>
    const int EnergyPerLevel = 30;

    public EnergyRankItem? SelectingEnergyRankItem => selectingItem as EnergyRankItem;

    public override void SetData(
        QevItemDataBase?[]? records,
        float delayOffset,
        Action? onSetDataFinished = null,
        Action<int>? setDataIndex = null,
        bool hideAllItem = true
    ) => base.SetData(records, delayOffset, () => { }, setDataIndex, hideAllItem: true);

    /// <summary>The rivals are made from profiles; their cards show the levels their energy suggests.</summary>
    public override void OnViewPlayerClick()
    {
        if (selectingItem?.data is RankItemData row)
        {
            int addLevel = row.IsCurrentUser ? 0 : row.score / EnergyPerLevel;
            PlayerInfoPopup.Instance.ShowFakeProfile(row.id, row.playerName, row.avatarId, addLevel);
        }
        viewBtn?.HideViewButton(false);
    }
}
