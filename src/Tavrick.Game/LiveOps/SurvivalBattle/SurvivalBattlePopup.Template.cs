namespace Tavrick.Game.LiveOps;

// The screen's layout: the oil sea with its chain of lands, the header and the two counters.
public sealed partial class SurvivalBattlePopup
{
    const float HeaderHeight = 430;

    /// <summary>The lands from the first (nearest) to the island: where each stands and how near it looks.</summary>
    static readonly (float x, float y, float scale)[] LandPlaces =
    [
        (-190, -690, 1.0f),
        (180, -555, 0.93f),
        (-160, -425, 0.87f),
        (150, -300, 0.81f),
        (-130, -182, 0.76f),
        (110, -70, 0.71f),
        (-70, 35, 0.66f),
        (40, 165, 0.74f),
    ];

    /// <summary>How far under the goal island's middle its tip hangs.</summary>
    const float IslandTipBelow = 70;

    /// <summary>What the rivals wear, each outfit its own, so that the crowd is not one figure over and over.</summary>
    static readonly string[] RivalOutfits =
    [
        "events/survival-rival-1",
        "events/survival-rival-2",
        "events/survival-rival-3",
        "events/survival-rival-4",
        "events/survival-rival-5",
        "events/survival-rival-6",
    ];

    [Template(PopupID.SurvivalBattlePopup)]
    static Node Build() =>
        Kit.Popup<SurvivalBattlePopup>(popup =>
        {
            var lands = Kit.Box(0, 0).Named("Lands").At(Anchor.Center);
            var built = LandPlaces
                .Select(
                    (place, i) =>
                        OilLand
                            .Create(i, island: i == LandPlaces.Length - 1, place.scale)
                            .At(Anchor.Center, place.x, place.y)
                )
                .ToList();
            // The farther lands are drawn first, behind the nearer ones.
            lands.With([.. Enumerable.Reverse(built)]);
            popup.oilLands = [.. built.Select(land => land.Require<OilLand>())];
            var jumpers = Kit.Layer("Jumpers").As(out popup.playerJumpLayer);
            jumpers.AddChild(SurvialBattlePlayer.Create("Player").As(out popup.player));
            for (int i = 0; i < MAX_SHOWPLAYER; i++)
                popup.otherPlayers.Add(
                    jumpers.AddChild(SurvialBattlePlayer.Create($"Rival{i}")).Require<SurvialBattlePlayer>()
                );

            var failed = Kit.Ribbon("survival_popup_text_failed", Tone.Danger, 820)
                .At(Anchor.Center, 0, 120)
                .Named("Failed");
            var normal = Kit.Box(0, 0).Named("Normal");
            var looks = new GameObjectChange { gameObjects = [normal, failed] };
            popup.stateObj = looks;

            var levelTip = TutInfoPopup.Create("survival_tip_level", 520).At(Anchor.Bottom, 0, 90);
            var playerTip = TutInfoPopup.Create("survival_tip_players", 520).At(Anchor.Bottom, 0, 90);
            var (islandX, islandY, _) = LandPlaces[^1];
            var islandBubble = SurvivalTutInfoPopup
                .OnIsland(built[^1], 760, out var islandTip)
                .At(Anchor.Center, islandX, islandY - IslandTipBelow);
            popup.infoPopups = [levelTip.Require<TutInfoPopup>(), playerTip.Require<TutInfoPopup>(), islandTip];
            var levelCounter = Kit.Counter("events/survival-flag", "0/7", 300, 96)
                .Named("Stage")
                .OnClick(() => popup.infoPopups[0].OnPointerClick(default!))
                .With(levelTip)
                .With(new TutItem(TutUI.SurvivalBattleStage))
                .As(out popup.bgLevel);
            popup.txtLevel = levelCounter.Find("Value")!.Require<Label>();
            var playerCounter = Kit.Counter("home/helmet", "100/100", 340, 96)
                .Named("Contestants")
                .OnClick(() => popup.infoPopups[1].OnPointerClick(default!))
                .With(playerTip)
                .As(out popup.bgPlayer);
            popup.txtPlayerCount = playerCounter.Find("Value")!.Require<Label>();

            var content = Kit.Layer(
                    "Base",
                    lands,
                    jumpers,
                    Kit.Box(0, 0, Splash()).Named("Effects").Inactive().As(out popup.fallParticle),
                    Kit.Box(0, 0, OilBubbles()).Named("Sinking").Inactive().As(out popup.oilFallParticle),
                    Kit.Layer("Fireworks", Fireworks(-300, -330), Fireworks(0, -260), Fireworks(300, -330))
                        .Inactive()
                        .As(out popup.fireworkFx),
                    Kit.Picture("events/header-survival", 1080, HeaderHeight).Docked(Anchor.Top),
                    Kit.Ribbon("survival_popup_title", Tone.Gold, 760).At(Anchor.Top, 0, -96),
                    Kit.Timer("", 400)
                        .Localized("")
                        .At(Anchor.Top, 0, -HeaderHeight + 70)
                        .As(out popup.txtRemainTimeChangeL),
                    Kit.Row(levelCounter, playerCounter).Gap(60).At(Anchor.Top, 0, -HeaderHeight - 60),
                    islandBubble,
                    Kit.Box(0, 0, Sparkles())
                        .At(Anchor.Top, -190, -HeaderHeight - 60)
                        .Inactive()
                        .As(out popup.levelTextFx),
                    Kit.Box(0, 0, Sparkles())
                        .At(Anchor.Top, 200, -HeaderHeight - 60)
                        .Inactive()
                        .As(out popup.playerTextFx),
                    normal,
                    failed.With(looks),
                    Kit.Card(Kit.Body("survival_popup_text_descript").As(out popup.txtDescription))
                        .Pad(new Insets(36, 20, 36, 20))
                        .Width(900)
                        .Docked(Anchor.Bottom, 0, 100),
                    Kit.Text("", 44)
                        .Localized("text_tap_to_continue")
                        .Outlined()
                        .At(Anchor.Bottom, 0, 50)
                        .Named("TapHint")
                        .As(out popup.tapHint),
                    Kit.RoundButton("ui/info", Tone.Blue)
                        .Named("Info")
                        .At(Anchor.TopLeft, 86, -86)
                        .As(out popup.btnInfo),
                    Kit.CloseButton(popup.Hide).At(Anchor.TopRight, -86, -86).As(out popup.btnClose)
                )
                .As(out popup.objBase);
            return
            [
                Kit.Layer("Backdrop").On("events/survival-backdrop").With(new CoverWindow()),
                Kit.Layer("Outside")
                    .With(new Image { Color = Color.Clear })
                    .With(new CoverWindow())
                    .OnClick(popup.OnClickOutside)
                    .As(out popup.btnOutsideDetect),
                content,
            ];
        });

    static Node Splash() =>
        Fx.Group("Splash", Fx.Ring.InPixels(0.9f).Tinted(0x9a7ae0), Fx.Drops.InPixels(0.7f).Tinted(0x5a4290));

    static Node OilBubbles() => Fx.Group("Bubbles", Fx.Bubbles.InPixels(1.6f).Tinted(0x8a70d0));

    static Node Sparkles() => Fx.Group("Sparkles", Fx.Stars.InPixels(2), Fx.Ring.InPixels(3).Tinted(0xffe066));

    static RectNode Fireworks(float x, float y) =>
        Kit.Box(0, 0, Fx.Group("Burst", Fx.Confetti.InPixels(2), Fx.Sparks.InPixels(4).Tinted(0xffe066)))
            .At(Anchor.Top, x, y);
}
