/*
 * Builds the booster button and the prompt card that belongs to it. Build creates the component
 * first, so that the nodes can be stored in its fields as the tree grows, and attaches it to the
 * finished box. The card hangs under a separate parent, yet is switched together with the button's
 * own selection markers through usingObjects. Pictures and texts of the booster itself come later,
 * from SetPrefab.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class BoosterButton
{
    const string ShakeClip = "Shake";
    const float Side = 172;
    const float BadgeSize = 72;

    Animator animation;
    SingleTouchButton button;
    UIFocusRegister focusRegister;
    Skin skin;
    Image icon;
    RectNode lockObject;
    RectNode counterObject;
    Label counter;
    RectNode nullCounter;
    RectNode infiniteObj;
    RectNode focusObj;
    List<Node> usingObjects = [];
    Image promptIcon;
    LocalizedText promptTitle;
    LocalizedText promptText;

    /// <param name="prompts">Takes the card that tells how to aim the booster; it covers the goals meanwhile.</param>
    public static RectNode Build(RectNode prompts)
    {
        // The three badges share this corner and start hidden; Refresh shows at most one of them
        // at a time.
        static RectNode Corner(RectNode badge) => badge.At(Anchor.BottomRight, -14, 24).Inactive();
        static RectNode Sign(string art, Tone tone) =>
            Kit.Box(BadgeSize, BadgeSize, Kit.Icon(art, 46).At(Anchor.Center, 0, 2)).On(Slab.Disc, tone);

        var self = new BoosterButton();
        // The gold tile is 26 larger than the face, which leaves a rim of 13 on each side.
        var selected = Kit.Layer(
            "Selected",
            Kit.Rays(380).At(Anchor.Center),
            Kit.Tile(Tone.Gold, Side + 26).At(Anchor.Center)
        );
        var putBack = Sign("ui/close", Tone.Danger).At(Anchor.TopRight, -14, -10);
        // The name given to the face is the one that the shake clip looks for, so the two must
        // change together. One badge fills both counterObject, to show or hide it, and counter, to
        // write the number.
        var face = Kit.Box(
                Side,
                Side,
                Kit.Icon(null, 128).At(Anchor.Center, 0, 6).As(out self.icon),
                Kit.Icon("ui/lock", 92).At(Anchor.Center, 0, 6).As(out self.lockObject),
                Corner(Kit.Badge("", Tone.Go, BadgeSize)).As(out self.counterObject).As(out self.counter),
                Corner(Sign("ui/plus", Tone.Danger)).As(out self.nullCounter),
                Corner(Sign("ui/infinity", Tone.Purple)).As(out self.infiniteObj),
                putBack
            )
            .Named("Face")
            .At(Anchor.Center)
            .On(Slab.Tile, Tone.Cream)
            .As(out self.skin);
        // At 216 wide, the ring grows from about 194 to 281 while it fades, every 0.8 seconds. It
        // stays inactive until Pulse switches it on.
        var ring = Kit.Icon("boosters/focus-ring", Side + 44)
            .At(Anchor.Center)
            .With(
                new Animator().StartWith(
                    new Clip("Pulse")
                        .Scale("", (0, 0.9f), (0.8f, 1.3f, Ease.OutQuad))
                        .Alpha("", (0.3f, 1), (0.8f, 0))
                        .Looping()
                )
            );
        // ShowInUse switches exactly these: the glow, the put-back sign and the card. The card is
        // not a child of the button, so it has to be listed here to follow the selection.
        self.usingObjects = [selected, putBack, prompts.AddChild(self.BuildPrompt())];
        return Kit.Box(Side, Side, selected, ring.Inactive().As(out self.focusObj), face)
            .OnClick(self.OnClick)
            .With(new Animator().Add(new Clip(ShakeClip).Shake("Face", 14, 0.4f)))
            .With(new UIFocusRegister())
            .With(self)
            .As(out self.animation)
            .As(out self.button)
            .As(out self.focusRegister);
    }

    /// <summary>
    /// Fills promptIcon, promptTitle and promptText, so it must have run before SetPrefab writes to
    /// them.
    /// </summary>
    RectNode BuildPrompt()
    {
        var card = Kit.Card(
                Kit.Row(
                    Kit.Icon(null, 170).As(out promptIcon),
                    Kit.Column(
                            Kit.Heading("booster_hammer_title").As(out promptTitle),
                            Kit.Body("booster_hammer_hint").As(out promptText)
                        )
                        .Gap(0)
                        .Grow()
                )
            )
            .Fill(new Insets(24, 38, 24, 24));
        // The Show clip finds this box by its name and slides it from an offset of 330 to its
        // place in a quarter of a second.
        var frame = Kit.Box(1060, 310, card).Named("Frame").On(Slab.Panel, Tone.Gold).At(Anchor.Top, 0, -165);
        return Kit.Layer("Prompt", frame)
            .With(new Animator().StartWith(new Clip("Show").MoveY("Frame", (0, 330), (0.25f, 0, Ease.OutCubic))))
            .Inactive();
    }
}
