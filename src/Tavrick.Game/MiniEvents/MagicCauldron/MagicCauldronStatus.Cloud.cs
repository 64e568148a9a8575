/*
 * Carries a run of the colour puzzle to and from the player's cloud record. Pushing writes the
 * counters, the claimed stage indexes, and the answer and rows of the current stage as plain
 * numbers. Reading rebuilds the whole stage list from these, so answers of the other stages are
 * drawn anew and the tray order is shuffled again. The order of arguments and the flat row layout
 * must stay in step between the two directions.
 */
namespace Tavrick.Game.MiniEvents;

public sealed partial class MagicCauldronStatus
{
    const string CloudBlock = "MagicCauldron";

    public List<int> ClaimedList => [.. stages.Where(stage => stage.prizeClaimed).Select(stage => stage.index)];

    /// <summary>
    /// Rows are joined newest first with no separators; the reader cuts them apart by ColorCount.
    /// Stage index 4 has 4 / 3 + 3 = 4 colours, so two rows give eight numbers.
    /// </summary>
    public List<int> ColorStageList =>
        HasStages ? [.. curStage.userAnswers.SelectMany(row => row.colors).Select(color => (int)color)] : [];

    public List<int> DapanList => HasStages ? [.. curStage.dapAn.Select(color => (int)color)] : [];

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            var section = record.mcD;
            WriteServerData(section);
            section.UpdateMagicCauldronData(
                _bottleCount,
                _curStageIdx,
                ClaimedList,
                ColorStageList,
                DapanList,
                progress,
                ValiDated,
                showTutFirstTime
            );
        });

    /// <summary>The cloud copy replaces a run that the player is in; pushes wait until it is read, even if it fails.</summary>
    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            var section = record.mcD;
            ReadServerData(section);
            if (!HasJoined && !IsClaimable)
                return;
            ServerDataSave.Switches.Hold(CloudBlock);
            try
            {
                // Set through the property, so that listeners to the bottle count hear the new
                // value.
                bottleCount = section.bN;
                (ValiDated, progress, showTutFirstTime) = (section.vl, section.pg, section.sTF);
                Save();
                stages = [.. Enumerable.Range(0, StageCount).Select(index => new MagicCauldronStage(index))];
                // Indexes outside 0 to 14 are dropped, as they would fail on the list below.
                foreach (int claimed in section.cL.Where(index => index is >= 0 and <= MaxIdx))
                    stages[claimed].prizeClaimed = true;
                // The stored index, not one step on from it, as the setter would take it.
                _curStageIdx = Math.Clamp(section.sN, 0, MaxIdx);
                var stage = curStage;
                // An answer of the wrong length is ignored and the newly drawn one stays.
                if (section.daL.Count == stage.ColorCount)
                {
                    stage.dapAn = [.. section.daL.Select(color => (MagicCauldronColor)color)];
                    stage.startColors = [.. stage.dapAn];
                    Chance.Rules.Shuffle(stage.startColors);
                }
                // A short last group is dropped: 12 numbers at 5 colours give two rows and lose
                // the last 2.
                var rows = section
                    .cSL.Chunk(stage.ColorCount)
                    .Where(group => group.Length == stage.ColorCount)
                    .Select(group => new MagicCauldronColorLst
                    {
                        colors = [.. group.Select(c => (MagicCauldronColor)c)],
                    })
                    .ToList();
                // With no whole row read, the constructor's empty row stays, since curAnswer needs
                // a row 0.
                if (rows.Count > 0)
                    stage.userAnswers = rows;
                Save();
            }
            finally
            {
                ServerDataSave.Switches.Release(CloudBlock);
            }
        });
}
