namespace Tavrick.Game.LevelFlow;

public sealed partial class EventItem
{
    public const float Width = Theme.DialogWidth;
    const float RowsHeight = 3 * EventRankItem.Height + 2 * 6;
    public const float Height = 30 + 110 + 8 + RowsHeight + 40;

    static readonly string[] Icons = ["tokens/cup", "tokens/energy", "home/race", "tokens/badge", "home/league"];
    static readonly Tone[] Tones = [Tone.Gold, Tone.Purple, Tone.Danger, Tone.Cream, Tone.Purple];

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
        var card = new EventItem();
        var invite = Kit.Column(
                Kit.Body("startlv_event_text_invite").Tint(Theme.Ink).FontSize(34).MaxWidth(760),
                Kit.Stack(
                        Kit.SmallButton("startlv_event_button_join", Tone.Go)
                            .Named("JoinButton")
                            .Size(300, 100)
                            .As(out card.btnStart),
                        RankItemManager.Spinner(72).As(out card.loadingIcon)
                    )
                    .Size(300, 100)
            )
            .Named("Invite")
            .Gap(10);
        var standings = Kit.Stack(
                EventRankRows.Create(EventRankItem.Create, RowsHeight).As(out card.rankItemManager),
                Kit.Row(Kit.Icon("home/offline", 110), Kit.Body("rank_text_offline").FontSize(32).MaxWidth(560))
                    .Gap(16)
                    .Named("Offline")
                    .As(out card.objNoInternet)
            )
            .Named("Standings");

        var icon = Kit.Icon(null, 112).As(out Image iconImage);
        var node = Kit.Column(
                Kit.Row(
                        icon,
                        Kit.Column(
                                Kit.Title("").FontSize(48).MaxWidth(500).As(out card.txtTitle),
                                Kit.Timer("", 240).As(out Label timer)
                            )
                            .Gap(4)
                            .Grow(),
                        Kit.SmallButton("startlv_event_button_view", Tone.Blue)
                            .Named("ViewButton")
                            .Size(200, 96)
                            .As(out card.btnView)
                    )
                    .Gap(16)
                    .Height(110),
                Kit.Stack(invite, standings).Height(RowsHeight)
            )
            .Named("EventItem")
            .Gap(8)
            .Pad(new Insets(40, 30, 40, 34))
            .Size(Width, Height)
            .On(Slab.Panel, Tone.Gold)
            .As(out Image background);

        card.txtRemainTimes.Add(timer);
        card.stateImgIcon = new SpriteChange { image = iconImage, sprites = [.. Icons.Select(Art.Get)] };
        card.stateTitleIcon = new SpriteChange
        {
            image = background,
            sprites = [.. Tones.Select(tone => Theme.SpriteOf(Slab.Panel, tone))],
        };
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
