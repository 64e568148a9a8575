/*
 * Ranks the cars of a race and decides when it ends. A routine waits until the director is ready,
 * sizes parallel lists that share one index (playerNumber - 1), and fills them from the tagged
 * cars. From then on each unpaused frame copies every car's lap and distance from its path
 * follower, sorts the cars, writes the labels and runs the clock. Cars entering the trigger either
 * refresh a lap label or have their time recorded, after which the director is told once the human
 * players are done.
 */
using System.Globalization;

namespace Tavrick.Game.Car;

/// <summary>
/// The race's bookkeeping, on the finish line: laps, live positions with their tie rule, the race timer, each car's
/// finish and player 1's stored time.
/// </summary>
public sealed class LapCounter : Singleton<LapCounter>, ITriggerListener
{
    /// <summary>
    /// Settings key for player 1's finishing time, kept as a whole number of thousandths of a
    /// second.
    /// </summary>
    public const string CurrentScoreKey = "CurrentScore";

    public Game_Manager? gameManager;
    public bool b_Pause;
    public Color GizmoColor = new(1, 0.9f, 0, 0.5f);
    public bool b_ActivateLapCounter = true;
    public int lapNumber = 3;
    public List<CarPathFollow?> carPathFollows = [];
    public List<CarController?> carControllers = [];
    public List<float> carProgressDistance = [];
    public List<int> carLap = [];
    public List<float> carTime = [];
    public List<bool> raceFinished = [];
    /// <summary>
    /// Places count from 1; a 0 means that the car has not been placed yet.
    /// </summary>
    public List<int> carPosition = [];
    public float Timer;
    public bool startTimer;
    public WaypointCircuit? Track;
    public float trackLengthReference;
    public Label? Txt_P1;
    public Label? Txt_P2;
    public Label? Txt_Timer;
    public Label? Txt_P1_Lap;
    public Label? Txt_P2_Lap;
    public float RefreshPosTime_ = 0.2f;
    public float RefreshPositionTimer;
    /// <summary>
    /// Decides whose finish ends the race: car 0's alone while true, or that of both first cars
    /// when InitCar finds a human in the second.
    /// </summary>
    public bool player2IsManageByCPU = true;
    public bool initDone;
    public InventoryCar? inventoryItemCar;

    [Transient]
    Routine? setUp;

    protected override void OnCreated()
    {
        base.OnCreated();
        setUp = StartRoutine(I_Init());
    }

    public IEnumerator I_Init()
    {
        b_ActivateLapCounter = true;
        Track = Scenes.FindNode("Track_Path")?.Get<WaypointCircuit>();
        gameManager = Game_Manager.Instance.OrNull();
        // The director may not exist yet or may still be setting up, and its car count is only
        // read once b_initDone is set.
        while (gameManager is null || !gameManager.b_initDone)
        {
            yield return null;
            gameManager ??= Game_Manager.Instance.OrNull();
        }
        var count = gameManager.howManyCarsInRace;
        // All seven lists get the same length here, so an index checked against one of them holds
        // for the others.
        carPathFollows = [.. Enumerable.Repeat<CarPathFollow?>(null, count)];
        carControllers = [.. Enumerable.Repeat<CarController?>(null, count)];
        carProgressDistance = [.. Enumerable.Repeat(0f, count)];
        carLap = [.. Enumerable.Repeat(0, count)];
        carTime = [.. Enumerable.Repeat(0f, count)];
        raceFinished = [.. Enumerable.Repeat(false, count)];
        carPosition = [.. Enumerable.Repeat(0, count)];
        InitCar();
        if (Txt_P1_Lap is not null && carPathFollows.ElementAtOrDefault(0) is { } first)
            Txt_P1_Lap.Text = "Lap " + first.iLapCounter + "/" + lapNumber;
    }

    public void InitCar()
    {
        foreach (var node in RaceLayers.Tagged(RaceLayers.CarTag))
        {
            if (node.Get<CarController>() is not { } car)
                continue;
            // Player numbers start at 1 and the lists at 0. A car numbered outside the race is
            // left out, and a slot with no car stays null.
            var index = car.playerNumber - 1;
            if (index < 0 || index >= carControllers.Count)
                continue;
            carControllers[index] = car;
            carPathFollows[index] = car.carPathFollow;
        }
        if (carControllers.ElementAtOrDefault(1) is { } second && second.IsPlayer)
            player2IsManageByCPU = false;
        // Opens the gate in OnFrame, so it comes after the cars are in their slots.
        initDone = true;
    }

    /// <summary>Starts the set-up again; nothing in this game calls it.</summary>
    public void Online_InitLapCOunter()
    {
        // The old routine is stopped first, or two of them could run side by side and each replace
        // the lists.
        StopRoutine(setUp);
        setUp = StartRoutine(I_Init());
    }

    /// <summary>Would unlock the next track; this game has no such progress.</summary>
    public void CheckIfNextTrackMustBeUnlocked() { }

    public void Pause() => b_Pause = !b_Pause;

    protected override void OnFrame()
    {
        if (b_Pause || !initDone)
            return;
        for (var i = 0; i < carPathFollows.Count; i++)
            if (carPathFollows[i] is { } follow)
                (carLap[i], carProgressDistance[i]) = (follow.iLapCounter, follow.progressDistance);
        // Zero stands for "not read yet". Once the track gives a length, it is kept for the whole
        // race.
        if (trackLengthReference == 0 && Track is not null)
            trackLengthReference = Track.Length;
        // Placing comes before the clock moves, so the frame that starts the timer still sees
        // Timer at 0.
        positionOnRace();
        if (startTimer)
            F_Timer();
    }

    public void positionOnRace()
    {
        // The counter climbs to RefreshPosTime_ and stops exactly there, so the labels of the
        // first two cars change about five times a second at 0.2 rather than flickering each
        // frame.
        RefreshPositionTimer = Maths.MoveTowards(RefreshPositionTimer, RefreshPosTime_, Time.Delta);
        var refresh = RefreshPositionTimer >= RefreshPosTime_;
        var n = carControllers.Count;
        // Each lap counts as one track length: with a length of 50, lap 2 and distance 12.5, the
        // total is 112500. The sort is stable, so cars with equal totals keep their index order.
        var order = Enumerable
            .Range(0, n)
            .Select(i => new progressionCompare(
                i,
                (int)
                    Math.Round(
                        (trackLengthReference * carLap[i] + carProgressDistance[i]) * 1000,
                        MidpointRounding.ToEven
                    )
            ))
            .OrderByDescending(entry => entry.total)
            .ToList();
        for (var r = 1; r <= order.Count; r++)
        {
            var i = order[r - 1].car;
            // A finished car keeps the place it had, yet still takes up its rank in this loop, so
            // the cars behind it don't move up a number.
            if (raceFinished[i])
                continue;
            if (i == 0 && Txt_P1 is not null)
            {
                // Before the clock starts, the labels show fixed places: with four cars, 4/4 for
                // the first and 3/4 for the second. carPosition is left alone.
                if (Timer == 0)
                    Txt_P1.Text = n + "/" + n;
                else if (refresh)
                    (Txt_P1.Text, carPosition[0]) = (r + "/" + n, r);
            }
            else if (i == 1 && Txt_P2 is not null)
            {
                if (Timer == 0)
                    Txt_P2.Text = n - 1 + "/" + n;
                else if (refresh)
                    (Txt_P2.Text, carPosition[1]) = (r + "/" + n, r);
            }
            else
            {
                // Places that have no label to write are updated every frame, without waiting for
                // the refresh.
                carPosition[i] = r;
            }
        }
        if (refresh)
            RefreshPositionTimer = 0;
        BreakTies();
    }

    /// <summary>Two finished cars on one place: the faster moves up when the place above is free, else the slower down.</summary>
    void BreakTies()
    {
        for (var a = 0; a < carPosition.Count; a++)
        for (var b = 0; b < carPosition.Count; b++)
        {
            // Example: cars 0 and 1 both hold place 2 with times 61.2 and 60.9. If place 1 is
            // free, car 1 takes it; if not, car 0 drops to 3. On equal times, b gets the better
            // place.
            if (a == b || !raceFinished[a] || !raceFinished[b] || carPosition[a] != carPosition[b])
                continue;
            var p = carPosition[a];
            if (!carPosition.Contains(p - 1))
            {
                if (carTime[a] < carTime[b])
                    carPosition[a] = p - 1;
                else
                    carPosition[b] = p - 1;
            }
            else if (carTime[b] <= carTime[a])
            {
                carPosition[a] = p + 1;
            }
            else
            {
                carPosition[b] = p + 1;
            }
        }
    }

    public void F_Timer()
    {
        Timer += Time.Delta;
        if (Txt_Timer is not null)
            Txt_Timer.Text = TimerText(Timer);
    }

    /// <summary>Seconds and milliseconds, with the minutes in front once there are any.</summary>
    public static string TimerText(float timer)
    {
        // The cast cuts off anything below a millisecond. 75.5 gives 75500, split into 1, 15 and
        // 500, which reads "1:15:500"; 9.25 reads "09:250".
        var whole = (long)(timer * 1000d);
        var (m, s, ms) = (whole / 60000, whole / 1000 % 60, whole % 1000);
        var rest =
            s.ToString("00", CultureInfo.InvariantCulture) + ":" + ms.ToString("000", CultureInfo.InvariantCulture);
        return m == 0 ? rest : m.ToString(CultureInfo.InvariantCulture) + ":" + rest;
    }

    public void OnTriggerEntered(Collider other)
    {
        // Other objects, and cars without a controller or path follower, are ignored, as there is
        // no lap count to read from them.
        if (
            other.OwnerTag != RaceLayers.CarTag
            || other.Body?.Node.Get<CarController>() is not { carPathFollow: { } follow } car
        )
            return;
        if (!b_ActivateLapCounter)
            return;
        // The lap count is kept by the path follower and only read here. With three laps, counts
        // up to 3 refresh the label and a count of 4 means the race is done.
        if (follow.iLapCounter <= lapNumber)
        {
            if (car.playerNumber == 1 && Txt_P1_Lap is not null)
                Txt_P1_Lap.Text = "Lap " + follow.iLapCounter + "/" + lapNumber;
            else if (car.playerNumber == 2 && Txt_P2_Lap is not null && car.IsPlayer)
                Txt_P2_Lap.Text = "Lap " + follow.iLapCounter + "/" + lapNumber;
            return;
        }
        var i = car.playerNumber - 1;
        if (i < 0 || i >= raceFinished.Count)
            return;
        // A later crossing must not overwrite the recorded time, so only the car's own flag is set
        // again.
        if (raceFinished[i])
        {
            car.raceIsFinished = true;
            return;
        }
        (raceFinished[i], carTime[i]) = (true, Timer);
        // Set before the check below, which reads this flag on both cars, including the one that
        // has just arrived.
        car.raceIsFinished = true;
        var manager = gameManager ?? Game_Manager.Instance;
        // Against the computer, player 1's finish ends the race even if other cars are still
        // driving. A time of 75.5 is stored as 75500.
        if (i == 0 && player2IsManageByCPU)
        {
            StoredSettings.SetInt(CurrentScoreKey, (int)Math.Round(carTime[0] * 1000d, MidpointRounding.ToEven));
            manager.RaceIsFinished();
        }
        else if (i <= 1 && !player2IsManageByCPU)
        {
            if (carControllers[0]?.raceIsFinished == true && carControllers[1]?.raceIsFinished == true)
                manager.RaceIsFinished();
        }
    }

    public void OnTriggerLeft(Collider other) { }

    /// <summary>A car's place in the order: its progress in thousandths.</summary>
    public readonly record struct progressionCompare(int car, int total);
}
