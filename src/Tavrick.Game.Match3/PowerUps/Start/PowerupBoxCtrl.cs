/*
 * Plays the power-up box's show and delivers its gifts to the board. StartShow pairs kinds with
 * cells, raises the dim and the input blocker, and plays a clip built in code. Each mark in that
 * clip reaches OnGiftMarked, which throws one gift, and each flight that arrives creates its chip
 * through StartBoosterPlacement. Two counts run apart: gifts empties when the last one is thrown,
 * which starts the dim's fade, while giftsToLand reaches zero when the last one lands, which frees
 * the board.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The power-up box: it flies in over the dimmed board and throws its gifts to their cells.</summary>
public sealed class PowerupBoxCtrl : Singleton<PowerupBoxCtrl>
{
    const int DimOrder = 30;
    const float DimAlpha = 0.5f;
    const float FadeInTime = 0.8f;
    const float FadeOutDelay = 0.5f;
    const float FadeOutTime = 1.3f;
    const float OpenTime = 0.8f;
    const float GiftInterval = 0.22f;
    const float LeaveTime = 3.3f;
    const float ShowTime = 5;

    /// <summary>Where the box hovers, from the middle of the view.</summary>
    static readonly Vector3 Hover = new(0, 0.9f, 0);

    /// <summary>
    /// The gifts still in the box; each leaves the list as it is thrown.
    /// </summary>
    readonly List<(ItemID kind, Slot cell)> gifts = [];

    Image dimedImage;

    /// <summary>Keeps the player off the board until every gift has landed.</summary>
    RectNode transparent;
    Animator box;
    Node mouth;
    /// <summary>
    /// Grows by one with each throw. It cycles the sound index through 0, 1, 2 and gives later
    /// gifts a higher drawing order.
    /// </summary>
    int order;
    int giftsToLand;

    [Transient]
    Tween? fade;

    public bool IsPlaying => giftsToLand > 0;

    public void StartShow(List<ItemID> boosterIDs, List<Slot> slots, int level)
    {
        // The lists run in parallel, one cell for each kind.
        gifts.AddRange(boosterIDs.Zip(slots));
        giftsToLand = gifts.Count;
        // With no gifts nothing would ever land to lower the blocker, so the show stops before
        // raising it.
        if (!IsPlaying)
            return;
        GameScene.Instance.UnPause();
        transparent.SetActive(true);
        dimedImage.Node.SetActive(true);
        FadeTo(DimAlpha, FadeInTime);

        AudioAssistant.PlaySound("StarSpawn");
        box.Node.Position = GameCamera.main.camPos.WithZ() + Hover;
        box.Node.SetActive(true);
        box.Play(Show(level, boosterIDs));
        // The delay equals the clip's length, so the box is switched off as its clip ends.
        Tween.Delay(ShowTime, () => box.Node.SetActive(false)).OwnedBy(Node);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        box.Marked += OnGiftMarked;
    }

    /// <summary>The box swoops in, pops open, gives one gift at each mark, and waits at the side before it leaves.</summary>
    static Clip Show(int level, List<ItemID> kinds)
    {
        // The moment the box closes, two intervals after the last gift. With three kinds the marks
        // fall at 0.91, 1.13 and 1.35 seconds and this is 1.79. The move aside ends half a second
        // later and must come before LeaveTime, which holds for up to seven kinds.
        var empty = OpenTime + GiftInterval * (kinds.Count + 1.5f);
        var clip = new Clip($"{level}", ShowTime)
            .MoveX(
                "Box",
                (0, -5),
                (0.5f, 0, Ease.OutCubic),
                (empty, 0),
                (empty + 0.5f, 2.3f),
                (LeaveTime, 2.3f),
                (LeaveTime + 0.5f, 12, Ease.InBack)
            )
            .MoveY("Box", (0, 3), (0.5f, 0, Ease.OutBack), (empty, 0), (empty + 0.5f, 3.4f))
            .Scale("Box", (0, 0.4f), (0.5f, 1 + 0.06f * level), (empty, 1 + 0.06f * level), (empty + 0.5f, 0.4f))
            .Wobble("Box", 9, 0.4f, at: OpenTime - 0.4f)
            .Squash("Box/Case", (0.55f, 1), (OpenTime - 0.04f, 0.8f), (OpenTime + 0.08f, 1.15f), (OpenTime + 0.25f, 1))
            .Hide("Box/Case/Shut", OpenTime, empty)
            .Show("Box/Case/Open", OpenTime, empty)
            .Show("Box/Rays", OpenTime, empty)
            .Rotate("Box/Rays", (OpenTime, 0), (empty, -70, Ease.Linear))
            .Hide("Box/Wake", OpenTime, LeaveTime)
            .Call<ParticleEmitter>(OpenTime, "Box/Mouth", static burst => burst.Play())
            .Call<Animator>(OpenTime, "", static _ => AudioAssistant.PlaySound("PowerBoxOpen"));
        // Marks carry the kind's name, not an index, so two gifts of one kind share a name and are
        // told apart only by their order in the list.
        foreach (var (index, kind) in kinds.Index())
            clip.Mark(OpenTime + GiftInterval * (index + 0.5f), kind.ToString());
        return clip;
    }

    [SceneContent(SceneName.GameScene)]
    static Node Build()
    {
        // The names given to the nodes here are the paths that the clip in Show animates, such as
        // Box/Case/Open, so a rename must be made in both places.
        var ctrl = new PowerupBoxCtrl();
        var box = new Node("Box").With(
            Fx.Emitter(Fx.Wake.Sized(2).Times(3).Tinted(0xffe066), auto: true).Named("Wake"),
            Blasts.Light("ui/rays", 0xffe066, 1).Named("Rays").At(0, 0.4f).Scaled(2),
            new Node("Case").With(
                Blasts.Picture("boosters/power-box", 2).Named("Shut"),
                Blasts.Picture("boosters/power-box-open", 2).Named("Open")
            ),
            Fx.Emitter(Fx.Confetti, order: 3).Named("Mouth").At(0, 0.3f).As(out ctrl.mouth)
        );
        var dim = Kit.Dim(0).Inactive().As(out ctrl.dimedImage);
        // Only the second, invisible sheet is left to catch the pointer, so the dim can fade in
        // its own time without deciding when the board is playable.
        ctrl.dimedImage.CatchesPointer = false;
        return new Node(nameof(PowerupBoxCtrl))
            .With(ctrl)
            .With(
                LevelView.Screen("Dim", DimOrder).With(dim, Kit.Dim(0).Inactive().As(out ctrl.transparent)),
                new Node("Show")
                    .With(new SortingGroup { SortingLayer = SortingLayer.GameUI, SortingOrder = DimOrder + 1 })
                    .With(new Animator())
                    .With(box)
                    .Inactive()
                    .Its(out ctrl.box)
            );
    }

    void OnGiftMarked(string mark)
    {
        AudioAssistant.PlaySound("BonusBoosterCreation", order++ % 3);
        // Takes the first waiting gift of that kind. Removing it at once lets a second mark of the
        // same name find the next cell.
        var gift = gifts.Find(waiting => waiting.kind.ToString() == mark);
        gifts.Remove(gift);
        Throw(gift.kind, gift.cell);
        // The last gift is still in flight here; the blocker stays up until it lands.
        if (gifts.Count == 0)
            FadeTo(0, FadeOutTime).After(FadeOutDelay).OnComplete(() => dimedImage.Node.SetActive(false));
    }

    void Throw(ItemID kind, Slot cell)
    {
        var flight = FieldAssistant.Instance.Adopt(Content.Emit<CollectionEffect>("PowerBoxGift"));
        flight.tf.Position = mouth.Position;
        flight.SetIcon(SpriteManager.GetSprite(kind));
        flight.SetLayer(SortingLayer.UI);
        flight.SetOrder(order);
        // Gifts that fall to a cell below the box fly at 6, those that go level or upwards at 9.
        flight.SetSpeed(mouth.Position.Y > cell.tf.Position.Y ? 6 : 9);
        flight.SetTarget(cell);
        flight.onReach = () =>
        {
            StartBoosterPlacement.Create(kind, cell);
            AudioAssistant.PlaySound("DiscoConvert");
            // Counts this landing first, so the blocker goes down with the last gift, in whatever
            // order they arrive.
            transparent.SetActive(--giftsToLand > 0);
        };
        flight.Play();
        var (size, seconds) = kind switch
        {
            ItemID.CrossGrayBomb => (2.7f, 2),
            ItemID.DiscoBall => (1.45f, 0.8f),
            _ => (2.78f, 2),
        };
        flight.SetScale(size);
        flight.ScaleTo(seconds);
    }

    [Template("PowerBoxGift")]
    static Node BuildGift() =>
        CollectionEffect.Build(
            new CollectionEffect
            {
                slowMoveEffect = true,
                delay = 0.12f,
                offset = new(0, 6, 0),
            }
        );

    Tween FadeTo(float alpha, float seconds)
    {
        // A fade still running would go on writing the alpha against the new one, and its
        // completion could switch the dim off.
        fade?.Kill();
        return fade = dimedImage.FadeTo(alpha, seconds).Eased(Ease.Linear);
    }
}
