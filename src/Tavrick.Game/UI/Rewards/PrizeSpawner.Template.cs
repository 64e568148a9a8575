/*
 * Builds the node tree of the prize presentation and hands its nodes to the fields that the chest,
 * the flight and the ad offer work with. Build stacks the layers, Arrangement lays out the holders
 * for one number of prizes, and Chest makes one chest with its three clips. Rays, chests, title,
 * hint and button start inactive and are switched on as the presentation reaches them. Clips find
 * their nodes by name, so names and tracks must change together.
 */
namespace Tavrick.Game.UI;

public sealed partial class PrizeSpawner
{
    /// <summary>A prize's size at scale 1.</summary>
    const float IconSize = 110;
    /// <summary>
    /// Build makes a layout for each count from 1 up to this, in that order.
    /// </summary>
    const int MostPrizes = 12;

    [Template(SpawnerID.PrizeSpawner)]
    static Node Build()
    {
        var spawner = new PrizeSpawner
        {
            spawnObj = Templates.GetOrBuild(nameof(UI.SpawnPrize), () => UI.SpawnPrize.Create(IconSize)),
            appearParticle = RewardEffects.Appear,
            appearParticleScale = 190,
            moveType = Ease.InCubic,
            moveTime = 0.55f,
        };
        // The label is empty until CheckStates writes the offer into it.
        var ad = AdsButton.Create(
            AdLocation.RewardX2,
            Kit.Icon("ui/video", 96),
            Kit.Title("").FontSize(58).As(out spawner.adsButtonText)
        );
        // The order of the chests is what GetChest indexes: 0 wooden, 1 silver, 2 golden. The
        // backdrop starts fully transparent.
        return Kit.Layer(
                nameof(PrizeSpawner),
                Overlay.Sheet("Backdrop", Theme.Shade.WithAlpha(0)).As(out spawner.transparentImage),
                Kit.Box(0, 0, Light(Kit.Icon("ui/glow", 1900), 0x2f6bff), Light(Kit.Rays(1600), 0x4f8cff))
                    .As(out spawner.rays)
                    .Inactive(),
                Kit.Box(0, 0, Chest("wooden"), Chest("silver"), Chest("golden"))
                    .At(Anchor.Center, 0, -380)
                    .As(out spawner.chests),
                Kit.Box(0, 0).At(Anchor.Center, 0, -270).As(out spawner.chestSpawnPosition),
                Kit.Ribbon(DefaultTitle, width: 940)
                    .At(Anchor.Center, 0, 760)
                    .As(out spawner.title)
                    .As(out spawner.txtTitleChangeL)
                    .Inactive(),
                Kit.Title("")
                    .FontSize(60)
                    .At(Anchor.Bottom, 0, 110)
                    .As(out spawner.hint)
                    .As(out spawner.txtHelpChangeL)
                    .Inactive(),
                Kit.Box(0, 0, [.. Enumerable.Range(1, MostPrizes).Select(Arrangement)]).As(out spawner.spawnLayout),
                ad.Size(600, 140).At(Anchor.Bottom, 0, 260).As(out spawner.adsButton).Inactive()
            )
            .With(spawner);
    }

    static RectNode Light(RectNode picture, int rgb) =>
        picture.Tint(Color.Rgb(rgb, 0.6f)).Set<Image>(image => image.Look = new(Additive: true));

    /// <summary>Centred rows that are as even as can be, with fewer prizes shown larger.</summary>
    static Node Arrangement(int count)
    {
        // The scales hold the widest row near 1000 units: three columns at 1 take 3 * 330 = 990,
        // four at 0.78 about 1030, and four at 0.76 about 1003.
        var (rows, scale) = count switch
        {
            1 => (1, 1.5f),
            2 => (1, 1.2f),
            3 => (1, 1),
            <= 6 => (2, 1),
            <= 8 => (2, 0.78f),
            _ => (3, 0.76f),
        };
        // A prize of 110 at the chest's end scale of 2.5 is 275 wide, which leaves a gap within
        // the 330 step. Step and holder share one scale, so the proportion holds for every count.
        var pitch = new Vector2(330, 370) * scale;
        var layout = new RectNode($"Layout {count}");
        for (int row = 0; row < rows; row++)
        {
            // Rounds so that upper rows take the extra prizes: 5 in two rows gives 6 / 2 = 3 and 5
            // / 2 = 2, and 10 in three rows gives 4, 3 and 3.
            int inRow = (count + rows - 1 - row) / rows;
            for (int column = 0; column < inRow; column++)
            {
                // Centres each row on its own. Two prizes stand at -0.5 and 0.5 steps, three at
                // -1, 0 and 1; two rows lie half a step above and below the middle, the first on
                // top.
                var place = new Vector2(column - (inRow - 1) / 2f, (rows - 1) / 2f - row) * pitch;
                layout.With(new RectNode("Holder") { AnchoredPosition = place }.Scaled(scale));
            }
        }
        return layout;
    }

    static Node Chest(string kind)
    {
        const float size = 480;
        // Shared by the swap to the open picture and the particles, so that both happen at the
        // same moment.
        const float bursts = 0.4f;
        // The box touches down at 0.35 s, when OnChestLand is called, then bounces once by 60. A
        // change to the fall time must move that call and the squash along with it.
        var land = new Clip(ChestAnimation.APPEAR)
            .MoveY("Box", (0, 1100), (0.35f, 0, Ease.InQuad), (0.5f, 60, Ease.OutQuad), (0.65f, 0, Ease.InQuad))
            .Squash("Box", (0.3f, 1.12f), (0.38f, 0.78f), (0.52f, 1.06f), (0.68f, 0.94f), (0.8f, 1))
            .Scale("Glow", (0.3f, 0), (0.7f, 1))
            .Call<SpawnChestFX>(0.35f, "", chest => chest.OnChestLand())
            .Then("Waiting");
        // The glow starts and ends at 1, the size at which the landing leaves it, so neither the
        // handover nor the loop shows a jump.
        var waiting = new Clip("Waiting", length: 1.6f)
            .Wobble("Box", degrees: 5, seconds: 0.5f, at: 0.6f)
            .Scale("Glow", (0, 1), (0.8f, 1.15f), (1.6f, 1))
            .Looping();
        // The box crouches until 0.3 s and is springing up when the lid opens at 0.4 s.
        var open = new Clip(ChestAnimation.OPEN)
            .Squash("Box", (0, 1), (0.3f, 0.75f), (0.45f, 1.2f, Ease.OutQuad), (0.8f, 1, Ease.OutBack))
            .Shake("Box", distance: 10, seconds: 0.35f)
            .Frames("Box", bursts, Art.Get($"prizes/chest-{kind}"), Art.Get($"prizes/chest-{kind}-open"))
            .Call<ParticleEmitter>(bursts, "Burst", burst => burst.Play());
        return Kit.Box(
                size,
                size,
                Light(Kit.Icon("ui/glow", size * 1.9f), 0xff9d1c).Named("Glow"),
                Kit.Icon($"prizes/chest-{kind}", size).Docked(Anchor.Bottom).Named("Box"),
                RewardEffects.CreateChestBurst()
            )
            .With(new Animator().Add(land, waiting, open))
            .With(new SpawnChestFX())
            .Inactive();
    }
}
