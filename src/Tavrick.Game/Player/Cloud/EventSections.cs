namespace Tavrick.Game.Player;

/// <summary>The head of every event's section in the cloud record.</summary>
public class EventServerData
{
    public int fC; // runs finished
    public int s; // state
    public int eT; // end of the current run
    public int wCE; // wins in the current run

    public void UpdateData(int finishedCount, int state, int endTime, int winCountPerEvent) =>
        (fC, s, eT, wCE) = (finishedCount, state, endTime, winCountPerEvent);

    /// <summary>A missing or empty list leaves the one that the section holds.</summary>
    protected static void Replace<T>(ref List<T> list, IReadOnlyCollection<T>? items)
    {
        if (items is { Count: > 0 })
            list = [.. items];
    }
}

public class VuderirUrudevServerData : EventServerData
{
    public int bN; // items collected
    public int st; // stage

    public void UpdateVuderirUrudevData(int bookNumber, int stage) => (bN, st) = (bookNumber, stage);
}

public class MechanicCupServerData : EventServerData
{
    public int cN; // cups
    public string id = ""; // the board's id on the backend

    public void UpdateMechanicCupData(int cupNum, string? serverId) => (cN, id) = (cupNum, serverId ?? "");
}

public class CarRaceServerData : EventServerData
{
    public int sT; // start time
    public int nT; // always 0
    public int sL; // start level
    public int eL; // end level
    public int wT; // win type
    public List<int> bS = []; // the opponents' scores

    public void UpdateCarRaceData(int startTime, int winType, int startLevel, int endLevel, List<int>? botScores)
    {
        (sT, wT, sL, eL) = (startTime, winType, startLevel, endLevel);
        Replace(ref bS, botScores);
    }
}

public class LuckySpinServerData : EventServerData
{
    public int sl; // start level
    public int wc; // wins
    public int si; // index spun
    public int r; // reward

    public void LuckySpinUpdateData(int startLevel, int winCount, int spinnedIndex, int reward) =>
        (sl, wc, si, r) = (startLevel, winCount, spinnedIndex, reward);
}

public class DroneRiseServerData : EventServerData
{
    public int dN; // drones
    public int pN; // propeller
    public List<int> cL = []; // stages claimed

    public void UpdateDroneRiseData(int droneNum, int propellerNum, List<int>? claimedList)
    {
        (dN, pN) = (droneNum, propellerNum);
        Replace(ref cL, claimedList);
    }
}

public class OtherEventServerData
{
    public int eC; // energy wars finished
    public int eS; // energy war state
    public int sC; // survival battles finished
}

public class EndlessTreasureServerData : EventServerData
{
    public int l; // start level
    public PlayerInAppType i;
    public int c; // last reward claimed
}

public class MagicCauldronServerData : EventServerData
{
    public int bN; // bottles
    public int sN; // stage
    public float pg; // progress
    public List<int> cL = []; // claimed
    public List<int> cSL = []; // the stage's colours
    public List<int> daL = []; // the answer
    public bool vl; // validated
    public bool sTF; // tutorial shown

    public void UpdateMagicCauldronData(
        int bottleNum,
        int stageNum,
        List<int>? claimedList,
        List<int>? colorsStageList,
        List<int>? dapan,
        float progress,
        bool validated,
        bool showedTut
    )
    {
        (bN, sN, pg, vl, sTF) = (bottleNum, stageNum, progress, validated, showedTut);
        Replace(ref cL, claimedList);
        Replace(ref cSL, colorsStageList);
        Replace(ref daL, dapan);
    }
}

public class DukeFortuneServerData : EventServerData
{
    public int tN; // tokens
    public List<int> pRL = []; // previous results
    public int sN; // stage
    public int pg; // progress in the stage
    public int fN; // free spins
    public int mN; // multiplier
    public int tT; // tokens not yet counted
    public int fT; // free spins not yet counted
    public int aT; // progress not yet counted
    public int fS; // how many of the first five spins are made
    public bool iF; // first triple reached
    public int aPP; // progress won by playing
    public bool sTF; // tutorial shown

    public void UpdateDukeFortuneData(
        int tokenNum,
        int stageNum,
        int progress,
        int freeSpins,
        int multiplier,
        List<int>? previousResults,
        int firstFiveSpins,
        bool firstTriple,
        bool showedTut
    )
    {
        (tN, sN, pg, fN, mN) = (tokenNum, stageNum, progress, freeSpins, multiplier);
        (fS, iF, sTF) = (firstFiveSpins, firstTriple, showedTut);
        Replace(ref pRL, previousResults);
    }

    public void UpdateDukeFortuneTmpData(int tokentmp, int freecounttmp, int acquirednumtmp, int aquiredPlayProgress) =>
        (tT, fT, aT, aPP) = (tokentmp, freecounttmp, acquirednumtmp, aquiredPlayProgress);
}

public class TrainJourneyServerData : EventServerData
{
    const int MilestoneCount = 9;

    public int tr; // tokens left
    public int cs; // step
    public int dt; // tracks done
    public int ldt; // last track done
    public bool x2; // doubling active
    public bool ib; // bonus active
    public List<int> ms = []; // the player's scores
    public List<BotTrainJourneyItemData> bi = [];
    public List<bool> dmp = [.. new bool[MilestoneCount]]; // milestones done
    public bool fo; // opened for the first time

    public void UpdateServerData(
        int tokenRemain,
        int currentStep,
        int doneTracks,
        int lastDoneTrack,
        bool isDoubling,
        bool isBonus,
        IEnumerable<int> myScores,
        IEnumerable<BotTrainJourneyItemData> bots,
        IEnumerable<bool> doneMilestones,
        bool firstOpen
    )
    {
        (tr, cs, dt, ldt) = (tokenRemain, currentStep, doneTracks, lastDoneTrack);
        (x2, ib, fo) = (isDoubling, isBonus, firstOpen);
        (ms, bi, dmp) = ([.. myScores], [.. bots], [.. doneMilestones]);
    }
}
