/*
 * Copies the run's progress to and from its section of the server record. PushServer writes the
 * shared event data first and then this event's own fields, and ReadServer takes them back in the
 * same order. A field added to one side needs its match on the other, or it is lost on the way.
 */
namespace Tavrick.Game.MiniEvents;

public sealed partial class DukeFortuneStatus
{
    const string CloudBlock = "DukeFortune";

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            var section = record.dfD;
            WriteServerData(section);
            // An empty last result becomes three Gold symbols, in the local state as well as in
            // the record, so an empty list is not pushed.
            if (preResult.Count == 0)
                preResult = [DukeSpinItem.Gold, DukeSpinItem.Gold, DukeSpinItem.Gold];
            section.UpdateDukeFortuneData(
                tokenNum,
                currentStage,
                acquiredNumber,
                freeCount,
                DukeBets.Tokens(tokenMultiplier),
                [.. preResult.Select(item => (int)item)],
                FiveSpinFirst,
                isGotFirstTriple,
                showTutFirstTime
            );
            section.UpdateDukeFortuneTmpData(tokentmp, freecounttmp, acquiredNumtmp, acquiredPlayProgress);
        });

    /// <summary>The cloud copy replaces a run that the player is in; pushes wait until it is read, even if it fails.</summary>
    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            var section = record.dfD;
            ReadServerData(section);
            // A run that is neither joined nor claimable keeps its local tokens, stage and
            // results.
            if (!HasJoined && !IsClaimable)
                return;
            ServerDataSave.Switches.Hold(CloudBlock);
            try
            {
                tokenNum = section.tN;
                preResult = [.. section.pRL.Select(item => (DukeSpinItem)item)];
                currentStage = section.sN;
                acquiredNumber = section.pg;
                freeCount = section.fN;
                // The bet travels as its token count and not as the enum's number, so this
                // conversion must stay the inverse of DukeBets.Tokens.
                tokenMultiplier = ConvertIntToDukeMultiplier(section.mN);
                (tokentmp, freecounttmp, acquiredNumtmp) = (section.tT, section.fT, section.aT);
                (FiveSpinFirst, isGotFirstTriple) = (section.fS, section.iF);
                acquiredPlayProgress = section.aPP;
                showTutFirstTime = section.sTF;
                Save();
                // SetData comes first because it limits currentStage to the ladder and fills the
                // milestones, and createStageList reads both.
                SetData();
                createStageList();
            }
            finally
            {
                ServerDataSave.Switches.Release(CloudBlock);
            }
        });
}
