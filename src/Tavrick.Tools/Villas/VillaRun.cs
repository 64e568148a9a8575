namespace Tavrick.Tools;

/// <summary>
/// Decorates the villas through their director, as the choice of options would: each slot's three options tried on,
/// one of them placed. The options come from the seed, so one seed always writes the same progress file.
/// </summary>
public sealed class VillaRun(ScratchGame game, long seed)
{
    const float Patience = 60;
    const float TryOn = 0.4f;

    readonly Random chance = new(unchecked((int)seed));

    public int Placed { get; private set; }

    static DecorManager Director => DecorManager.Instance!;
    static DecorDataController Store => DecorDataController.Instance!;

    /// <summary>The menu, and the villas over it.</summary>
    public void Open()
    {
        game.Run(HomeShowcases.OpenHome());
        VillaScene.Open();
        game.Step(2);
    }

    /// <summary>Places a slot and waits until the camera is back on the overview.</summary>
    public void DecorateNext()
    {
        var slot = Store.GetNextFurnitureForDecorating()!.id;
        Director.StartDecorating(slot, 1, true);
        game.RunUntil(
            () => DecorationPopup.IsShowing() && DecorationPopup.Instance is { DoneShow: true, Furniture: not null },
            Patience,
            $"the choice of {slot} is open"
        );
        for (int option = 1; option <= 3; option++)
        {
            Director.StartDecorating(slot, option, false);
            game.Run(TryOn);
        }
        Director.StartDecorating(slot, chance.Next(1, 4), false);
        game.Step(2);
        DecorationPopup.Instance.OnConfirmClick();
        game.RunUntil(() => !Director.IsDecorating, Patience, $"{slot} is placed");
        Placed++;
    }

    /// <summary>
    /// Visits the finished town house from the homes, walks it through both its doors and stores the pose; the
    /// number of doors passed.
    /// </summary>
    public int WalkThroughFirstVilla()
    {
        MyHomePopup.Visit(TownHouse.Group, then => then());
        game.Step(2);
        var villa = Director.CompletedGroup!.Node;
        var walk = new VillaWalk(game);
        var doors = villa.GetAllInChildren<DoorController>();
        var toKitchen = doors.Single(door => door.Name == "DoorToKitchen");
        var toBedroom = doors.Single(door => door.Name == "DoorToBedroom");
        // Into the kitchen, round its table, and into the bedroom.
        walk.PassDoor(toKitchen, new(-4.4f, 0, 2.2f), new(-1.6f, 0, 2.2f), new(-0.6f, 0, 1.0f));
        walk.WalkTo(new(1.2f, 0, 1.2f));
        walk.PassDoor(toBedroom, new(1.6f, 0, 2.2f), new(4.4f, 0, 2.2f), new(5.4f, 0, 2.4f));
        VillaScene.Instance!.OnLeaveWalk();
        game.Step(2);
        return walk.DoorsPassed;
    }

    /// <summary>Every slot of every villa, in their order.</summary>
    public void DecorateAll()
    {
        while (!Director.AllAreaCompleted)
            DecorateNext();
    }
}
