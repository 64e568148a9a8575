namespace Tavrick.Tools;

/// <summary>Opens the race without a window and hands player 1's car to a driver of the tools' choice.</summary>
public static class RaceRunner
{
    /// <summary>Respawns so far in this game.</summary>
    public static int Respawns =>
        Scenes.FindAll<CarController>().Sum(car => car.Node.Get<RaceRespawnCount>()?.Count ?? 0);

    public static Game_Manager Open(ScratchGame game, CarRaceDifficult difficulty, int players = 1)
    {
        CarRaceData.Instance.difficult = difficulty;
        CarRaceData.Instance.usingCar = CarConfigManager.Instance.DefaultCarID;
        game.Run(Scenes.Load(RaceScene.SceneName));
        game.RunUntil(() => Game_Manager.Instance.OrNull() is { b_initDone: true }, 30);
        var race = Game_Manager.Instance;
        if (players == 2)
        {
            CarRaceData.Instance.playerCount = 2;
        }
        foreach (var car in race.list_Cars)
            car!.Node.Add<RaceRespawnCount>();
        return race;
    }

    static IEnumerator Wait(SceneChange change)
    {
        yield return change;
    }

    public static void Run(this ScratchGame game, SceneChange change) => game.Run(Wait(change));

    /// <summary>"ai" gives the car the computer's driver, untuned; "line" a plain follower of the route.</summary>
    public static void Drive(Game_Manager race, string driver)
    {
        var car = race.list_Cars[0]!;
        if (driver == "ai")
            car.IsAI = true;
        else
            car.Node.Add(new LineFollower { car = car });
    }
}

/// <summary>Counts the times that a car was put back on the road.</summary>
public sealed class RaceRespawnCount : Component
{
    bool was;

    public int Count { get; private set; }

    protected override void OnFrame()
    {
        var now = Node.Get<CarController>()?.b_CarIsRespawning == true;
        if (now && !was)
            Count++;
        was = now;
    }
}

/// <summary>Drives a car along the middle of the route at full throttle, and backs out of trouble.</summary>
public sealed class LineFollower : Component, IPhysicsStep
{
    const float LookAhead = 1.6f;
    const float DeadAngle = 3;

    public CarController car = null!;
    float slowFor;
    float reversing;
    int tries;

    protected override void OnEnabled() => Physics.AddStep(this);

    protected override void OnDisabled() => Physics.RemoveStep(this);

    public void OnPhysicsStep(float delta)
    {
        if (!car.IsInit || car.b_CountdownActivate || car.raceIsFinished || car.b_CarIsRespawning)
        {
            (car.b_btn_Acce, car.b_btn_Break, car.b_btn_Left, car.b_btn_Right) = (false, false, false, false);
            return;
        }
        var follow = car.carPathFollow;
        if (follow.Track is not { } track)
            return;
        var aim = track.GetRoutePosition(follow.progressDistance + LookAhead);
        var heading = car.Node.Forward.WithY(0);
        var toAim = (aim - car.Node.Position).WithY(0);
        var angle = Vector3.Angle(heading, toAim);
        var side = CarAI.AngleDir(heading, toAim, Vector3.UnitY);
        if (reversing > 0)
        {
            reversing -= delta;
            (car.b_btn_Acce, car.b_btn_Break) = (false, true);
            (car.b_btn_Left, car.b_btn_Right) = (side > 0, side < 0);
            return;
        }
        (car.b_btn_Acce, car.b_btn_Break) = (true, false);
        (car.b_btn_Left, car.b_btn_Right) = (side < 0 && angle > DeadAngle, side > 0 && angle > DeadAngle);
        slowFor = car.Speed < 0.2f ? slowFor + delta : 0;
        if (slowFor < 2)
            return;
        slowFor = 0;
        if (++tries % 3 == 0)
            car.Btn_Respawn();
        else
            reversing = 1;
    }
}
