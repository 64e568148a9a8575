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
    /// Visits the finished town house from the homes and walks it through both its doors, then the seaside villa
    /// through its swinging door and out onto the terrace by the sliding one and back, storing the poses; the number
    /// of doors passed.
    /// </summary>
    public int WalkThroughVillas()
    {
        var walk = new VillaWalk(game);
        MyHomePopup.Visit(TownHouse.Group, then => then());
        game.Step(2);
        // Into the kitchen, round its table, and into the bedroom.
        walk.PassDoor(VisitedDoor("DoorToKitchen"), new(-4.4f, 0, 2.2f), new(-1.6f, 0, 2.2f), new(-0.6f, 0, 1.0f));
        walk.WalkTo(new(1.2f, 0, 1.2f));
        walk.PassDoor(VisitedDoor("DoorToBedroom"), new(1.6f, 0, 2.2f), new(4.4f, 0, 2.2f), new(5.4f, 0, 2.4f));

        MyHomePopup.Visit(SeasideVilla.Group, then => then());
        game.Step(2);
        var (swing, slide) = (VisitedDoor("DoorToBedroom"), VisitedDoor("SlidingDoor"));
        // From the lounge into the bedroom, along the foot of the bed onto the terrace, and back the same way.
        walk.PassDoor(swing, new(-2.4f, 0, 2.4f), new(0.4f, 0, 2.4f), new(1.4f, 0, 3.2f));
        walk.PassDoor(slide, new(3.8f, 0, 3.2f), new(6.2f, 0, 3.2f), new(7.2f, 0, 1.7f));
        walk.PassDoor(slide, new(6.2f, 0, 3.2f), new(3.8f, 0, 3.2f), new(2.6f, 0, 3.0f));
        walk.PassDoor(swing, new(0.2f, 0, 2.4f), new(-2.2f, 0, 2.4f), new(-3.4f, 0, 1.6f));
        VillaScene.Instance!.OnLeaveWalk();
        game.Step(2);
        return walk.DoorsPassed;
    }

    static DoorController VisitedDoor(string name) =>
        Director.CompletedGroup!.Node.GetAllInChildren<DoorController>().Single(door => door.Name == name);

    /// <summary>Every slot of every villa, in their order.</summary>
    public void DecorateAll()
    {
        while (!Director.AllAreaCompleted)
            DecorateNext();
    }
}
