/*
 * Builds the event card's node tree and holds the sizes and looks it is made from. Create hands
 * the views to the EventItem's fields as it goes and attaches the component, with its three state
 * switchers, to the finished node. SetData in the other half of the class then drives those
 * switchers: one look index picks icon and background, and a second state picks invitation or
 * standings. PlayJoinAnimation makes the turn from invitation to standings visible.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class EventItem
{
    public const float Width = Theme.DialogWidth;
    const float Padding = 40;
    const float HeaderHeight = 118;
    const float ButtonHeight = 96;
    const float ViewWidth = 240;
    const float Gap = 16;
    /// <summary>
    /// Three rows and the two gaps of 6 that EventRankRows puts between them: 3 * 62 + 2 * 6 = 198.
    /// </summary>
    const float RowsHeight = 3 * EventRankItem.Height + 2 * 6;

    /// <summary>The standings share the card's width with the view button beside them.</summary>
    public const float RowsWidth = Width - 2 * Padding - ViewWidth - Gap;

    /// <summary>
    /// Top padding, header, the column's gap of 8, rows and bottom padding: 16 + 118 + 8 + 198 + 16
    /// = 356. The paddings and the gap are written again in Create, so a change there has to be
    /// made here too.
    /// </summary>
    public const float Height = 16 + HeaderHeight + 8 + RowsHeight + 16;

    /// <summary>
    /// Icons and Tones are both indexed by EventItem.LookOf and must keep the order of its Looks
    /// array: index 2 is Boat_Race, which gives home/race and Tone.Danger.
    /// </summary>
    static readonly string[] Icons = ["tokens/cup", "tokens/energy", "home/race", "tokens/badge", "home/league"];
    static readonly Tone[] Tones = [Tone.Gold, Tone.Purple, Tone.Danger, Tone.Cream, Tone.Purple];

    /// <summary>
    /// ShowRemainTime writes the same text to each label in this list.
    /// </summary>
    readonly List<Label> txtRemainTimes = [];
    Label txtTitle;
    SpriteChange stateImgIcon;
    SpriteChange stateTitleIcon;
    GameObjectChange stateEvent;
    Button btnStart;
    Button btnView;
    Node loadingIcon;
    EventRankRows rankItemManager;
    Node objNoInternet;

    public static RectNode Create()
    {
        // Made before its nodes, because the As calls below write into its fields while the tree
        // is being built.
        var card = new EventItem();
        // The invitation has the standings' whole place; its join button stands under the view button, outside it,
        // and goes with it when the card turns to its standings.
        var invite = Kit.Column(
                Kit.Body("startlv_event_text_invite").Tint(Theme.Ink).FontSize(Theme.SmallSize).MaxWidth(RowsWidth),
                Kit.Stack(
                        Kit.SmallButton("startlv_event_button_join", Tone.Go)
                            .Named("JoinButton")
                            .Size(ViewWidth, ButtonHeight)
                            .Pad(new Insets(16, 18, 16, 6))
                            .As(out card.btnStart),
                        RankItemManager.Spinner(72).As(out card.loadingIcon)
                    )
                    .Size(ViewWidth, ButtonHeight)
                    .At(Anchor.BottomRight, Gap + ViewWidth / 2, ButtonHeight / 2)
            )
            .Named("Invite")
            .Size(RowsWidth, RowsHeight);
        // The offline notice shares a stack with the rows. SetData and ShowRanks hide it, and
        // ShowOffline shows it after emptying the way for it.
        var standings = Kit.Stack(
                EventRankRows.Create(EventRankItem.Create, RowsHeight).As(out card.rankItemManager),
                Kit.Row(
                        Kit.Icon("home/offline", 100),
                        Kit.Body("rank_text_offline").FontSize(Theme.SmallSize).MaxWidth(RowsWidth - 116)
                    )
                    .Gap(16)
                    .Named("Offline")
                    .As(out card.objNoInternet)
            )
            .Named("Standings");

        // It starts without a sprite; stateImgIcon supplies one when SetData chooses the look.
        var icon = Kit.Icon(null, 100).As(out Image iconImage);
        // The title has the card's whole width and the view button stands beside the standings, so that a long
        // language's "Join ...!" and "View" stay readable.
        var node = Kit.Column(
                Kit.Row(
                        icon,
                        Kit.Column(
                                Kit.Title("")
                                    .FontSize(44)
                                    .MaxWidth(Width - 2 * Padding - 100 - Gap)
                                    .As(out card.txtTitle),
                                Kit.Timer("", 280).Localized("").As(out Label timer)
                            )
                            .Gap(2)
                            .Grow()
                    )
                    .Gap(Gap)
                    .Height(HeaderHeight),
                Kit.Row(
                        Kit.Stack(invite, standings).Size(RowsWidth, RowsHeight),
                        Kit.Box(
                            ViewWidth,
                            RowsHeight,
                            Kit.SmallButton("startlv_event_button_view", Tone.Blue)
                                .Named("ViewButton")
                                .Size(ViewWidth, ButtonHeight)
                                .Pad(new Insets(16, 18, 16, 6))
                                .At(Anchor.Top, 0, -ButtonHeight / 2)
                                .As(out card.btnView)
                        )
                    )
                    .Gap(Gap)
                    .Height(RowsHeight)
            )
            .Named("EventItem")
            .Gap(8)
            .Pad(new Insets(Padding, 16, Padding, 16))
            .Size(Width, Height)
            .On(Slab.Panel, Tone.Gold)
            .As(out Image background);

        card.txtRemainTimes.Add(timer);
        card.stateImgIcon = new SpriteChange { image = iconImage, sprites = [.. Icons.Select(Art.Get)] };
        // The gold panel set on the node is just the starting look; this switcher replaces its
        // sprite with the panel in the event's tone.
        card.stateTitleIcon = new SpriteChange
        {
            image = background,
            sprites = [.. Tones.Select(tone => Theme.SpriteOf(Slab.Panel, tone))],
        };
        // The order matters: state 0 is the invitation and state 1 the standings, as SetData and
        // PlayJoinAnimation expect.
        card.stateEvent = new GameObjectChange { gameObjects = [invite, standings] };
        return node.With(card.stateImgIcon).With(card.stateTitleIcon).With(card.stateEvent).With(card);
    }

    /// <summary>A joined card pops and turns to its standings.</summary>
    void PlayJoinAnimation() =>
        Tween
            .Sequence()
            .Then(Node.ScaleTo(1.06f, 0.15f))
            .Call(() => stateEvent.ChangeState(1))
            .Then(Node.ScaleTo(1, 0.25f).Eased(Ease.OutBack))
            .OwnedBy(Node)
            .WhileActive();
}
