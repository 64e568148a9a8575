using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>One stage of the puzzle: the hidden order, the order the tray offers its bottles in, and the tries.</summary>
public sealed class MagicCauldronStage
{
    [JsonProperty("i")]
    public int index;

    /// <summary>The answer: slot k takes the k-th colour.</summary>
    [JsonProperty("d")]
    public List<MagicCauldronColor> dapAn = [];

    [JsonProperty("s")]
    public List<MagicCauldronColor> startColors = [];

    /// <summary>The rows, newest first: row 0 is being filled, the others are earlier tries.</summary>
    [JsonProperty("w")]
    public List<MagicCauldronColorLst> userAnswers = [];

    public bool prizeClaimed;

    public MagicCauldronStage() { }

    public MagicCauldronStage(int index)
    {
        this.index = index;
        var pool = MagicCauldronColorUtil.Colors.ToList();
        var row = new MagicCauldronColorLst();
        for (int i = 0; i < ColorCount; i++)
        {
            var color = pool[Chance.Rules.Range(0, pool.Count)];
            pool.Remove(color);
            dapAn.Add(color);
            row.colors.Add(MagicCauldronColor.Unknown);
        }
        startColors = [.. dapAn];
        Chance.Rules.Shuffle(startColors);
        userAnswers = [row];
    }

    /// <summary>3 colours for the first three stages, one more every three stages, 7 on the last.</summary>
    [JsonIgnore]
    public int ColorCount => index / 3 + 3;

    [JsonIgnore]
    public List<MagicCauldronColor> curAnswer => userAnswers[0].colors;

    [JsonIgnore]
    public int AnswerCount => userAnswers.Count;

    [JsonIgnore]
    public int curAnswerChooseCount => curAnswer.Count(color => color != MagicCauldronColor.Unknown);

    [JsonIgnore]
    public bool IsWorkingRowFull => curAnswer.All(color => color != MagicCauldronColor.Unknown);

    [JsonIgnore]
    public bool IsWorkingRowRight => curAnswer.SequenceEqual(dapAn);

    /// <summary>The bottles still in the tray, in the tray's order.</summary>
    [JsonIgnore]
    public List<MagicCauldronColor> remainColor => [.. startColors.Where(color => !curAnswer.Contains(color))];

    public MagicCauldronAnswerType GetSlotAnswerState(int answerIndex, int slotIndex) =>
        answerIndex < userAnswers.Count
        && slotIndex < dapAn.Count
        && slotIndex < userAnswers[answerIndex].colors.Count
        && userAnswers[answerIndex].colors[slotIndex] == dapAn[slotIndex]
            ? MagicCauldronAnswerType.True
            : MagicCauldronAnswerType.False;

    /// <summary>Keeps the try, and opens a new working row with its right colours already in place.</summary>
    public void OnWrong()
    {
        var row = new MagicCauldronColorLst();
        for (int k = 0; k < ColorCount; k++)
            row.colors.Add(
                k < curAnswer.Count && k < dapAn.Count && curAnswer[k] == dapAn[k]
                    ? dapAn[k]
                    : MagicCauldronColor.Unknown
            );
        userAnswers.Insert(0, row);
    }

    public void OnTrue()
    {
        switch (index)
        {
            case 14:
                LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Magic_Cauldron);
                break;
            case 9:
                LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Magic_Cauldron);
                break;
            case 4:
                LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Magic_Cauldron);
                break;
        }
    }
}
