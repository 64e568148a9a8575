/*
 * Walks through the villas in first person and checks doors, collisions, lights and stored poses.
 * VillaWalk steers the walker, and WalkTo tells whether the target was reached, so a false result
 * is how the tests see an obstacle. There are two places to walk: a visited villa, the
 * CompletedGroup with its floor at height 0, and the villa being decorated, whose floor lies at
 * WorkingCopyPosition. Targets have to use the height of the one walked in.
 */
namespace Tavrick.Tests;

public class VillaWalkTests
{
    static DecorManager Director => DecorManager.Instance!;
    static Node Walker => PlayerController.Instance!.Node;

    /// <summary>
    /// Opens another villa first and then visits the town house, so the walk takes place in the
    /// visited copy and not in the one being decorated. The callback runs what follows at once,
    /// without a transition between.
    /// </summary>
    static VillaWalk VisitTownHouse(ScratchGame game)
    {
        game.Run(VillaShowcases.OpenFurnished(SeasideVilla.Group));
        MyHomePopup.Visit(TownHouse.Group, then => then());
        game.Step(2);
        return new VillaWalk(game);
    }

    /// <summary>
    /// Searches the visited villa only, so a visit must be under way; a name that is missing or
    /// used twice makes Single throw.
    /// </summary>
    static DoorController Door(string name) =>
        Director.CompletedGroup!.Node.GetAllInChildren<DoorController>().Single(door => door.Name == name);

    [Fact]
    public void A_door_swings_away_from_the_walker_leaves_the_merged_meshes_and_rejoins_them_once_closed()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var walk = VisitTownHouse(game);
        var door = Door("DoorToKitchen");
        var leaf = door.doorGO.GetInChildren<MeshRenderer>()!;
        Assert.True(HomeLayers.Door == leaf.Node.Layer, $"{leaf.Node.Path} on {leaf.Node.Layer}");

        // Nothing here opens the door by a call: the walker coming near is what must do it.
        Assert.True(walk.WalkTo(new(-4.4f, 0, 2.2f)));
        // doorSpeed is used as the time one swing takes, with a little added so that the door has
        // come to rest.
        game.Run(door.doorSpeed + 0.2f);
        Assert.True(door.isOpen);
        Assert.True(HomeLayers.ExcludeCombine == leaf.Node.Layer, $"layer {leaf.Node.Layer} walker {Walker.Position}");
        // The walker came from the living room, at smaller x: the leaf lies on the kitchen's side.
        Assert.True(leaf.Bounds.Center.X > -3, $"The leaf stands at {leaf.Bounds.Center}");

        // The last point leads away from the door on the kitchen's side, which lets it close
        // behind the walker.
        walk.PassDoor(door, new(-4.4f, 0, 2.2f), new(-1.6f, 0, 2.2f), new(-0.6f, 0, 1.0f));
        Assert.Equal(HomeLayers.Door, leaf.Node.Layer);
        // The dot product of two rotations is 1 when they are the same, so the leaf must be back
        // almost exactly where it began.
        Assert.True(Quaternion.Dot(door.originalTransform.originalRotation, door.doorGO.Rotation) > 0.9999f);

        // Back from the kitchen the same door swings the other way, into the living room.
        Assert.True(walk.WalkTo(new(-1.6f, 0, 2.2f)));
        game.Run(door.doorSpeed + 0.2f);
        Assert.True(leaf.Bounds.Center.X < -3, $"The leaf stands at {leaf.Bounds.Center}");

        // A moving leaf casts no shadow, which would be drawn anew in each of its frames; a still one does.
        Assert.True(leaf.CastsShadows);
        door.Interact();
        game.Step(2);
        Assert.True(door.IsMoving && !leaf.CastsShadows, $"moving {door.IsMoving}");
        // Called while the leaf is still moving: the shadow must stay off until the last swing has
        // ended, not return when the first one is cut short.
        door.Interact();
        game.Step(2);
        Assert.False(leaf.CastsShadows);
        game.Run(door.doorSpeed + 0.2f);
        Assert.True(!door.IsMoving && leaf.CastsShadows, $"moving {door.IsMoving}");
    }

    [Fact]
    public void Walls_and_furniture_stop_the_walker_the_ball_is_pushed_and_the_pose_is_back_at_the_next_visit()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var walk = VisitTownHouse(game);
        Assert.Equal(new Vector3(-6, 0, 1.2f), Walker.Position with { Y = 0 }, new NearlyEqual(0.05f));
        // The visited copy's options 2 and 3 take their tints too, which their materials are made for.
        var tinted = Director
            .CompletedGroup!.Node.GetAllInChildren<FurnitureObject>(includeInactive: true)
            .Where(option => option.optionId > 1)
            .SelectMany(option => option.Node.GetAllInChildren<MeshRenderer>(includeInactive: true))
            .Select(renderer => renderer.Material!)
            .Select(m => m.GetColor(MaterialProperty.BaseColor) * m.GetColor(MaterialProperty.AlbedoBase))
            .ToList();
        Assert.NotEmpty(tinted);
        // The brightest channel must come to about 1: a lower value would mean that the material
        // darkens the tint, a higher one that it overdrives it.
        Assert.All(tinted, shown => Assert.InRange(MathF.Max(shown.R, MathF.Max(shown.G, shown.B)), 0.99f, 1.01f));

        var ball = Director.CompletedGroup!.Node.GetAllInChildren<LooseBall>().Single().Node;
        // A vector is copied by value, so this keeps the first place even when the ball rolls on.
        var lay = ball.Position;
        var body = ball.Require<RigidBody>();
        Assert.True(body.IsResting, "a ball put down rests until it is pushed");
        // The result is not checked, because the walk is only there to run into the ball.
        walk.WalkTo(new(-8.2f, 0, 1.4f), seconds: 4);
        game.Run(1);
        Assert.True(Vector3.Distance(lay, ball.Position) > 0.2f, $"The ball stayed at {ball.Position}");
        // Its own shadow lies flat on the floor under it, however it has turned.
        var shadow = ball.Require<LooseBall>().shadow;
        Assert.Equal(ball.Position.X, shadow.Position.X, 0.001);
        // The height is worked out from where the ball first lay, so the shadow may not rise or
        // sink with the rolling ball.
        Assert.Equal(lay.Y - 0.22f + VillaKit.ShadowLift, shadow.Position.Y, 0.001);
        Assert.True(Quaternion.Dot(Quaternion.Identity, shadow.Rotation) > 0.9999f);

        walk.WalkTo(new(-6, 0, 1.2f));
        // The living room's left wall stands at x = -9, and the coffee table at z = 2.85 to 3.55.
        Assert.False(walk.WalkTo(new(-11, 0, 1.2f), seconds: 3));
        // The walker's own width keeps it 0.3 to 0.5 short of the wall at -9.
        Assert.True(Walker.Position.X is > -8.7f and < -8.5f, $"walker {Walker.Position}");
        walk.WalkTo(new(-6, 0, 1.2f));
        Assert.False(walk.WalkTo(new(-6, 0, 8), seconds: 3));
        // The same gap applies at the table: it begins at 2.85, and the walker stops between 2.4
        // and 2.6.
        Assert.True(Walker.Position.Z is > 2.4f and < 2.6f, $"walker {Walker.Position}");

        // Moves away from the villa's start, so that finding this pose again cannot be mistaken
        // for a fresh start.
        walk.WalkTo(new(-5, 0, 2), seconds: 4);
        var stood = PlayerController.Instance!.GetPlayerPos();
        VillaScene.Instance!.OnLeaveWalk();
        game.Step(2);
        Assert.Null(Director.CompletedGroup);

        MyHomePopup.Visit(TownHouse.Group, then => then());
        game.Step(2);
        // A PlayerPos rounds to one decimal when it is built, so the noted pose is already the
        // stored one and the tolerance can be small.
        Assert.Equal(stood.position, Walker.Position, new NearlyEqual(0.02f));

        // The car collection's way in leads to the same pose.
        VillaScene.Instance.OnLeaveWalk();
        game.Step(2);
        var cars = MyCarPopup.Instance;
        cars.Show();
        game.Run(1);
        cars.OnVisitHomeItemCallback(new HomeItemData { groupId = TownHouse.Group });
        game.Run(1);
        Assert.Equal(DecorMode.FirstPersonView, Director.Mode);
        Assert.Equal(stood.position, Walker.Position, new NearlyEqual(0.02f));
        Assert.False(PopupManager.Instance.IsPopupShowed(PopupID.MyCarPopup));
    }

    [Fact]
    public void Slots_without_furniture_let_the_walker_through_and_night_lights_the_lamps()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        new VillaRun(game, 2).Open();
        var colliders = ColliderManager.Instance!;
        // Nothing is placed yet, so every slot's collider must be off, or the walker would bump
        // into empty air.
        Assert.All(colliders.furnitureColliderDict, pair => Assert.False(pair.Value.ActiveSelf));
        new VillaRun(game, 2).DecorateNext();
        Assert.True(colliders.furnitureColliderDict["1_1_0_0"].ActiveSelf);
        Assert.False(colliders.furnitureColliderDict["1_1_0_1"].ActiveSelf);

        VillaScene.Instance!.OnDayNight();
        // The change from day to night is gradual, so the values are read only after it has had
        // time to finish.
        game.Run(1.2f);
        var lamps = Director.GroupCurrent!.Node.GetAllInChildren<PointLight>();
        // At night the lamps stand at 3.2 and the main light at 0; by day the lamps are at 0 and
        // the main light at 1.25.
        Assert.All(lamps, lamp => Assert.Equal(3.2f, lamp.Intensity, 3));
        Assert.Equal(LightController.NightAmbient, Lighting.AmbientIntensity, 3);
        Assert.Equal(0, Director.GroupCurrent.Node.GetInChildren<Lighting>()!.Intensity, 3);
        VillaScene.Instance.OnDayNight();
        game.Run(1.2f);
        Assert.All(lamps, lamp => Assert.Equal(0, lamp.Intensity, 3));
        Assert.Equal(1.25f, Director.GroupCurrent.Node.GetInChildren<Lighting>()!.Intensity, 3);
    }

    [Fact]
    public void In_the_villa_being_decorated_placed_furniture_stops_the_walker_and_empty_slots_do_not()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var run = new VillaRun(game, 2);
        run.Open();
        run.DecorateNext();
        // The villas left and opened again read their progress anew.
        VillaScene.Instance!.Leave();
        game.Step(2);
        VillaScene.Open();
        game.Step(2);
        VillaScene.Instance!.OnWalk();
        game.Step(2);
        var walk = new VillaWalk(game);
        // From the living room's door side, past the empty coffee table's spot and the rug, to the sofa.
        float floor = DecorManager.WorkingCopyPosition.Y;
        Assert.True(walk.WalkTo(new(-6, floor, 2)));
        Assert.False(walk.WalkTo(new(-6, floor, 8), seconds: 4));
        // In the furnished house the coffee table stopped the walker near z = 2.5. Here its slot
        // is empty, so the walker gets on to the sofa, the one piece placed, and stops near 4.
        Assert.True(Walker.Position.Z is > 3.9f and < 4.2f, $"walker {Walker.Position}");
    }

    [Fact]
    public void The_showroom_keeps_the_walker_from_walking_off_its_open_front_and_a_fallen_pose_starts_afresh()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(VillaShowcases.OpenFurnished(CarRoom.Group));
        var store = DecorDataController.Instance!;
        // A pose stored by a walker that had fallen off the front, before the front stopped it.
        store.SaveLastPlayerPos(CarRoom.Group, new PlayerPos(-0.8f, -4040.9f, -1.4f, 0, 0.3f, 0, -1));
        VillaScene.Instance!.OnWalk();
        game.Step(2);
        float floor = DecorManager.WorkingCopyPosition.Y;
        var start = store.GetGroupObject(CarRoom.Group)!.defaultPlayerPos.position;
        // The stored pose is far below the floor, so it must be dropped for the group's default
        // pose, set on the working copy's floor.
        Assert.Equal(start with { Y = floor }, Walker.Position, new NearlyEqual(0.05f));

        var walk = new VillaWalk(game);
        Assert.False(walk.WalkTo(new(0, floor, -4), seconds: 3));
        // Gives a walker that had got over the edge time to fall, so that the height check would
        // notice it.
        game.Run(1);
        Assert.True(Walker.Position.Z > -1 && Math.Abs(Walker.Position.Y - floor) < 0.05f, $"walker {Walker.Position}");
    }

    /// <summary>
    /// Lets Assert.Equal accept two positions whose distance is within the tolerance, the limit
    /// itself included.
    /// </summary>
    sealed class NearlyEqual(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance no hash made from
        /// the coordinates could promise that, so one constant serves.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
