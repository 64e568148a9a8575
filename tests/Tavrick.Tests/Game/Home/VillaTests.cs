/*
 * Checks what decorating leaves behind: the models and colours on show, and the progress that
 * DecorDataController keeps and stores. VillaRun opens the villas and places furniture slot by
 * slot, and the tests then compare the store, the objects DecorManager finds by id, and the file
 * on disk. Restarts separate what was really saved from what was only in memory. Damaged files are
 * planted before boot, and a failing disk is played through SafeFile.BeforeWrite.
 */
namespace Tavrick.Tests;

public class VillaTests
{
    /// <summary>
    /// Read anew at each use, so after a restart both properties give the new game's objects and
    /// not those of the game before.
    /// </summary>
    static DecorManager Director => DecorManager.Instance!;
    static DecorDataController Store => DecorDataController.Instance!;

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void A_placements_stars_fit_the_model_unless_the_option_holds_an_anchor_under_its_second_child(
        bool anchored,
        float burstX
    )
    {
        using var game = ScratchGame.Start();
        var option = Scenes.Active.Add(new Node("Option"));
        var holder = option.AddChild(new Node("Holder")).Add<FurniturePositionHolder>();
        // This node is the second child in both cases. Only the third child, Lights, decides:
        // without it the burst stays at the model, x = 0, and with it the burst moves to x = 5.
        option.AddChild(new Node("Anchor")).Position = new(5, 0, 0);
        if (anchored)
            option.AddChild(new Node("Lights"));
        var furniture = option.Add(new FurnitureObject { holder = holder });
        var stars = new Node("Stars").With(new ParticleEmitter());
        // The given stars stay inactive and outside the option; the burst is looked for among the
        // option's own children.
        stars.SetActive(false);

        furniture.PlayParticle(stars);
        // Single also fails on a second burst, so one call must yield exactly one.
        var burst = option.ChildrenSnapshot().Single(child => child.Get<ParticleEmitter>() is not null);
        Assert.Equal(burstX, burst.Position.X, 3);
    }

    [Fact]
    public void A_placed_slot_is_stored_and_stands_again_after_a_restart_with_its_picture()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var run = new VillaRun(game, seed: 3);
        run.Open();
        Assert.Equal(1, Store.startDecorGroupID);
        Assert.False(Director.AllAreaCompleted);
        Assert.Equal(3, Director.GetFurnitureIcon("1_1_0_0")!.Count);
        run.DecorateNext();
        run.DecorateNext();

        // Which options the run picks is its own affair, so they are read back here. A value from
        // 1 to 3 is a placed option, 0 an empty slot.
        var placed = Store.PlayerDecorData.furnitures.Take(2).Select(slot => slot.option).ToArray();
        Assert.All(placed, option => Assert.InRange(option, 1, 3));
        Assert.Equal("1_1_0_1", Store.GetLatestPlacedFurniture()!.id);
        Assert.True(DataFolder.Exists(DecorDataController.FileName));
        var holder = Director.GetFurnitureObjectById($"1_1_0_0_{placed[0]}")!.holder.Node;
        Assert.True(holder.ActiveSelf);

        game.Restart();
        game.Run(HomeShowcases.OpenHome());
        VillaScene.Open();
        game.Step(2);
        Assert.Equal(placed, Store.PlayerDecorData.furnitures.Take(2).Select(slot => slot.option));
        Assert.True(Director.GetFurnitureObjectById($"1_1_0_1_{placed[1]}")!.holder.Node.ActiveSelf);
        // The third slot was never decorated, so its first option must stay hidden after the
        // restart; loading may not simply show everything.
        Assert.False(Director.GetFurnitureObjectById($"1_1_0_2_1")!.holder.Node.ActiveSelf);
    }

    [Fact]
    public void Options_two_and_three_show_their_own_colourways_through_the_tint_with_wood_and_brass_kept()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        new VillaRun(game, seed: 3).Open();
        // The rug changes colour only; the linen sofa's fabric takes the colourway, its brass feet stay brass.
        foreach (
            var (slot, option, hue) in new[] { ("1_1_0_1", 2, 0.035f), ("1_1_0_1", 3, 0.56f), ("1_1_0_0", 3, 0.56f) }
        )
        {
            // Inactive nodes are included because nothing has been placed yet, so these options
            // are hidden.
            var renderer = Director
                .GetFurnitureObjectById($"{slot}_{option}")!
                .holder.Node.GetInChildren<MeshRenderer>(includeInactive: true)!;
            var material = renderer.Material!;
            // The three material colours must multiply to white, so the tint adds nothing of its
            // own and the hue has to come from the mesh's vertex colours.
            var shown =
                material.GetColor(MaterialProperty.BaseColor)
                * material.GetColor(MaterialProperty.Albedo)
                * material.GetColor(MaterialProperty.AlbedoBase);
            Assert.Equal((1f, 1f, 1f), (MathF.Round(shown.R, 3), MathF.Round(shown.G, 3), MathF.Round(shown.B, 3)));
            // Dark and greyish vertices are left out, as their hue says little. The match allows
            // 0.02 either way, so 0.56 accepts hues between 0.54 and 0.58.
            var light = renderer.Mesh!.Colors.Where(c => c.ToHsv().Value > 0.6f && c.ToHsv().Saturation > 0.3f);
            Assert.Contains(light, c => MathF.Abs(c.ToHsv().Hue - hue) < 0.02f);
        }
        var legs = Director.GetFurnitureObjectById("1_1_0_0_3")!.holder.Node.GetInChildren<MeshRenderer>(true)!;
        // The brass colour must be found unchanged in option 3, whose fabric was recoloured.
        Assert.Contains(Color.Rgb(0xf2c45a), legs.Mesh!.Colors);
    }

    [Fact]
    public void A_placed_paint_leaves_the_car_in_the_colour_chosen_and_each_paint_has_its_colour_in_its_picture()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var run = new VillaRun(game, seed: 3);
        run.Open();
        // Works through the slots in their order until the car's paint is next, so everything
        // before it is placed.
        while (Store.GetNextFurnitureForDecorating()!.id != "3_1_0_-1")
            run.DecorateNext();
        var paints = Enumerable.Range(1, 3).Select(n => Director.GetFurnitureObjectById($"3_1_0_-1_{n}")!);
        // Compared in order: option n shows the colour at index n - 1 of FinalColors.
        Assert.Equal(
            FurnitureObject.FinalColors.Select(ColorUtil.HexToColor),
            paints.Select(p => p.Node.GetInChildren<MeshRenderer>(true)!.Material!.GetColor(MaterialProperty.BaseColor))
        );

        Director.StartDecorating("3_1_0_-1", 1, true);
        game.RunUntil(() => DecorationPopup.Instance is { DoneShow: true, Furniture: not null }, 60, "the paints");
        // Paint 1 is tried on first and paint 3 is confirmed, so a car that kept the first colour
        // would be noticed. Paint 3 is index 2 below.
        Director.StartDecorating("3_1_0_-1", 3, false);
        game.Step(2);
        DecorationPopup.Instance.OnConfirmClick();
        game.RunUntil(() => !Director.IsDecorating, 60, "the paint is placed");
        game.Run(2);
        Assert.Equal(ColorUtil.HexToColor(FurnitureObject.FinalColors[2]), BodyColor());
        // The tyres, lamps and glass keep their own colours.
        var others = Director
            .GroupCurrent!.CarRoom!.Node.GetChild(0)
            .GetAllInChildren<MeshRenderer>()
            .Where(r => !r.Material!.Name.Contains(CarRoom.BodyMaterial))
            .ToList();
        // The check below would pass on an empty list, so there must be other parts to look at.
        Assert.NotEmpty(others);
        Assert.DoesNotContain(others, r =>
            r.Material!.GetColor(MaterialProperty.BaseColor) == ColorUtil.HexToColor(FurnitureObject.FinalColors[2])
        );

        // And it is still that paint after a restart.
        game.Restart();
        run.Open();
        Assert.Equal(ColorUtil.HexToColor(FurnitureObject.FinalColors[2]), BodyColor());
    }

    /// <summary>
    /// Gives the base colour of the first renderer in the car whose material name contains the body
    /// material's name. It fails if there is none, and needs a current group that has a car room.
    /// </summary>
    static Color BodyColor() =>
        Director
            .GroupCurrent!.CarRoom!.Node.GetChild(0)
            .GetAllInChildren<MeshRenderer>()
            .First(r => r.Material!.Name.Contains(CarRoom.BodyMaterial))
            .Material!.GetColor(MaterialProperty.BaseColor);

    [Fact]
    public void A_damaged_progress_file_is_set_aside_and_reported_and_the_villas_start_afresh()
    {
        using var game = ScratchGame.Start(
            new() { Dev = true, BeforeBoot = () => DataFolder.WriteBytes(DecorDataController.FileName, [0, 1, 2, 3]) }
        );
        // Announced before the villas open, since opening them is what reads the file and raises
        // the report.
        game.ExpectError(DecorDataController.FileName);
        new VillaRun(game, 1).Open();
        Assert.All(Store.PlayerDecorData.furnitures, slot => Assert.Equal(0, slot.option));
        Assert.False(DataFolder.Exists(DecorDataController.FileName));
        // The bytes are kept under a name with .bad in it, so the damaged progress can still be
        // looked at.
        Assert.Contains(Directory.GetFiles(DataFolder.Root), path =>
            path.Contains(DecorDataController.FileName + ".bad")
        );
    }

    [Fact]
    public void A_progress_file_that_names_a_slot_no_villa_has_is_set_aside_and_its_other_slots_are_kept()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var run = new VillaRun(game, seed: 3);
        run.Open();
        run.DecorateNext();
        run.DecorateNext();
        var placed = Store.PlayerDecorData.furnitures.Take(2).Select(slot => slot.option).ToArray();
        // One flipped bit in the next slot's id, as a damaged disk leaves it.
        var data = DecorFile.Read(DataFolder.ReadBytes(DecorDataController.FileName)!, DecorDataController.FileName);
        // The id was 1_1_0_2. The character 0 is 0x30 and the space is 0x20, one bit apart, so the
        // file still reads as a whole and only this id is unknown.
        data.furnitures[2].id = "1_1_ _2";

        // The altered file is written between the two games, when the old one can no longer save
        // over it and the new one has not yet read it.
        game.Restart(change: options =>
            options with
            {
                BeforeBoot = () => DataFolder.WriteBytes(DecorDataController.FileName, DecorFile.Write(data)),
            }
        );
        game.ExpectError("1_1_ _2");
        game.Run(HomeShowcases.OpenHome());
        VillaScene.Open();
        game.Step(2);

        Assert.Equal(placed, Store.PlayerDecorData.furnitures.Take(2).Select(slot => slot.option));
        // The slot with the broken id is back under its right one, empty, and so it is the next to
        // be decorated.
        Assert.Equal("1_1_0_2", Store.GetNextFurnitureForDecorating()!.id);
        Assert.NotEmpty(Director.CurrentFurnitures);
        Assert.Contains(Directory.GetFiles(DataFolder.Root), path =>
            path.EndsWith(DecorDataController.FileName + ".bad")
        );
        // Read from the disk and not from the store: the repaired progress must already have been
        // written back under the usual name.
        var rewritten = DecorFile.Read(DataFolder.ReadBytes(DecorDataController.FileName)!, "rewritten");
        Assert.DoesNotContain(rewritten.furnitures, slot => slot.id == "1_1_ _2");
        Assert.Equal(placed, rewritten.furnitures.Take(2).Select(slot => slot.option));
    }

    [Fact]
    public void A_save_that_fails_is_reported_and_the_pass_still_ends_with_the_progress_kept()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var run = new VillaRun(game, 5);
        run.Open();
        game.ExpectError("data.dat could not be written");
        // Only writes to the progress file fail; others go through, so the test meets this one
        // failure alone.
        SafeFile.BeforeWrite = path =>
        {
            if (path.EndsWith(DecorDataController.FileName))
                throw new IOException("The disk is full");
        };
        try
        {
            run.DecorateNext();
        }
        finally
        {
            // The hook is static and must be cleared even if the run throws. The second placement
            // below also needs a disk that works.
            SafeFile.BeforeWrite = null;
        }
        Assert.False(Director.IsDecorating);
        Assert.True(Store.LastSaveFailed);
        // The placement counts in memory although it did not reach the disk.
        Assert.NotEqual(0, Store.PlayerDecorData.furnitures[0].option);
        run.DecorateNext();
        Assert.False(Store.LastSaveFailed);
        var stored = DecorFile.Read(DataFolder.ReadBytes(DecorDataController.FileName), "data.dat");
        // A save writes the whole progress, so the second one also brings in the first slot, whose
        // own save had failed.
        Assert.All(stored.furnitures.Take(2), slot => Assert.NotEqual(0, slot.option));
    }
}
