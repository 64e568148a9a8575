namespace Tavrick.Game.Player;

public class BoosterServerData
{
    public int ha; // hammers
    public int h; // hands
    public int d; // drills
    public int b; // boxing gloves
    public int p; // power-up box
    public int rN; // rockets
    public int bN; // bombs
    public int dN; // disco balls
    public int rT; // end of unlimited rockets
    public int bT; // end of unlimited bombs
    public int dT; // end of unlimited disco balls
    public int gT; // end of doubled rewards

    public void UpdatePowerUpData(int hammer, int hand, int drill, int boxing, int powerup) =>
        (ha, h, d, b, p) = (hammer, hand, drill, boxing, powerup);

    public void UpdateBoosterData(
        int rocketNum,
        int bombNum,
        int discoNum,
        int rocketTime,
        int bombTime,
        int discoTime,
        int goldTime
    ) => (rN, bN, dN, rT, bT, dT, gT) = (rocketNum, bombNum, discoNum, rocketTime, bombTime, discoTime, goldTime);
}

public class LifeServerData
{
    public int n; // lives
    public int rT; // when all lives are back
    public int iT; // end of unlimited lives
    public List<LifePlayer> lL = []; // team mates whose lives wait

    public void UpdateData(int number, int restoreEndTime, int infinityEndTime, IEnumerable<PlayerInfo> lifeList)
    {
        (n, rT, iT) = (number, restoreEndTime, infinityEndTime);
        lL = [.. lifeList.Select(sender => new LifePlayer(sender.avatarId, sender.name))];
    }
}

public class LifePlayer(int avatarId, string? name)
{
    public int a = avatarId;
    public string n = name ?? "";

    public LifePlayer()
        : this(0, "") { }
}

public class DecorServerData(int carId, bool finished, List<CarActionServerData>? actionData)
{
    public int cId = carId;
    public bool fi = finished;
    public List<CarActionServerData> aD = actionData ?? [];

    public DecorServerData()
        : this(0, false, []) { }
}

public class CarActionServerData(int actionId, string? customData)
{
    public int id = actionId;
    public string cD = customData ?? "";

    public CarActionServerData()
        : this(0, "") { }
}

public class DailyServerData
{
    public int sN; // streak day
    public int sC; // last day claimed
    public int sP; // 1 once the golden-hour chest is claimed
    public int sD; // last streak day, in days since the start of 2023

    public void UpdateData(int streakDayNum, int streakDayClaim, int specialPrizeClaim, DateTime lastStreakDay)
    {
        (sN, sC, sP) = (streakDayNum, streakDayClaim, specialPrizeClaim);
        sD = DateTimeUtils.GetElapsedTime(TimeType.Day, lastStreakDay);
    }
}

public class PipelineServerData
{
    public int s; // skill level
}

public class AbTestServerData(IEnumerable<int> running, IEnumerable<int> joined)
{
    public List<int> r = [.. running];
    public List<int> j = [.. joined];
    public string grId = ""; // bucket string

    public AbTestServerData()
        : this([], []) { }

    public void AddRunning(int id) => r = [.. r.Union([id])];

    public void AddJoined(int id) => j = [.. j.Union([id])];

    public void RemoveRunning(int id) => r.Remove(id);

    public void RemoveJoined(int id) => j.Remove(id);

    public void Clear()
    {
        r.Clear();
        j.Clear();
    }
}
