namespace Tavrick.Game.LevelFlow;

/// <summary>The steps of every overlay tutorial.</summary>
public static class TutData
{
    /// <summary>Long enough for a popup or a page to have come to rest.</summary>
    const float Settle = 0.4f;

    /// <summary>Where the chest of the start popup's power-up box stands, across from the box's middle.</summary>
    const float PowerBoxChestFromMiddle = -276;

    /// <summary>Where the book of the home's treasure bar stands, across from the bar's middle.</summary>
    const float BookFromBarsMiddle = -240;

    /// <summary>How much nearer to an element than usual the arrow points at it, where the room under it is short.</summary>
    const float ArrowNearer = 30;

    public static TutStepData[] StepsOf(TutID id) =>
        id switch
        {
            // Above the start popup's title, and the glove on the boosters, between their label and the Play button.
            TutID.BoosterIntro =>
            [
                Press(TutUI.BoosterSlot, "tut_booster") with
                {
                    dialogPosition = new(0, 650),
                    tapsTarget = true,
                },
            ],
            TutID.DecorIntro => [Press(TutUI.BtnDecorMenu, "tut_decor"), Press(TutUI.BthDesign, "tut_decor_task")],
            // The glove on the team tab: an arrow from above lay over the home's level button, which stands just above it.
            TutID.TeamIntro =>
            [
                Press(TutUI.BtnTeam, "tut_team") with
                {
                    tapsTarget = true,
                },
                // The tabs stand lit above the dim with no arrow: one from above lay over the page's title, one from
                // below over the chat's room tabs.
                Tell(TutUI.SearchItem, "tut_team_search") with
                {
                    showHand = false,
                },
            ],
            // From below: above the box the arrow stood on the bomb booster, as if it were meant. It points at the
            // box's chest at the left end, since under the middle it lay over the Play button's word.
            TutID.PowerUpBoxIntro =>
            [
                Tell(TutUI.PowerUpBoxInfo, "tut_powerbox") with
                {
                    arrowUpwards = true,
                    arrowOffset = new(PowerBoxChestFromMiddle, 0),
                },
            ],
            TutID.SeasonPassIntro =>
            [
                Press(TutUI.SeasonPassIcon, "tut_seasonpass"),
                Press(TutUI.ClaimSeasonPassBtn, "tut_seasonpass_claim"),
            ],
            TutID.SeasonPassDoneClaimIntro =>
            [
                Press(TutUI.SeasonPassIcon, "tut_seasonpass"),
                Tell(TutUI.SeasonPassInfo, "tut_event_info"),
            ],
            // At the book at the bar's left end: under the middle the arrow lay over the bar's timer.
            TutID.BookTreasureIntro =>
            [
                Tell(TutUI.BookTreasureMenu, "tut_booktreasure") with
                {
                    arrowOffset = new(BookFromBarsMiddle, 0),
                },
            ],
            TutID.DailyLoginIntro =>
            [
                Press(TutUI.DailyMenu, "tut_daily"),
                Press(TutUI.DailyClaimBtn, "tut_daily_claim"),
            ],
            TutID.PiggyBankIntro =>
            [
                Press(TutUI.PiggyBankMenuBtn, "tut_piggybank"),
                Tell(TutUI.PiggyBankFocus, "tut_piggybank_fill"),
            ],
            TutID.MyHomeIntro =>
            [
                Press(TutUI.MyHomeMenuBtn, "tut_myhome"),
                Press(TutUI.VisitHomeBtn, "tut_myhome_visit"),
            ],
            TutID.CarRemoveIntro => [Say("tut_car_remove")],
            TutID.CarInstallIntro => [Say("tut_car_install")],
            TutID.CarPaintIntro =>
            [
                Turn("tut_car_paint"),
                Drag("tut_car_paint_spray", new(150, -640), new(0, 0)) with
                {
                    tutItem = TutUI.DragObject,
                },
            ],
            TutID.CarChooseIntro => [Press(TutUI.CarChooseItem, "tut_car_choose")],
            TutID.ViewCarIntro => [Turn("tut_car_view") with { duration = 4 }],
            // The battle's own card and hint fill the foot of its screen.
            TutID.SurvivalBattleIntro =>
            [
                Tell(TutUI.SurvivalBattleStage, "tut_survival") with
                {
                    tapHintUnderDialog = true,
                },
            ],
            // The arrow a little nearer to the picture, clear of the daily rewards' word under it.
            TutID.ChangeNameIntro =>
            [
                Press(TutUI.ProfileBtn, "tut_profile") with
                {
                    arrowOffset = new(0, ArrowNearer),
                },
                Press(TutUI.EditNameBtn, "tut_profile_name"),
            ],
            TutID.EnergyWarIntro => [Press(TutUI.EnergyWarInfoBtn, "tut_event_info")],
            TutID.DroneRiseIntro => [Press(TutUI.DroneRiseInfoBtn, "tut_event_info")],
            TutID.TrainJourneyIntro => [Tell(TutUI.None, "tut_train")],
            _ => [],
        };

    /// <summary>The player has to press the target.</summary>
    static TutStepData Press(TutUI target, string key) => new(target, key) { showHand = true, delayTime = Settle };

    /// <summary>The target is only shown, and any tap goes on.</summary>
    static TutStepData Tell(TutUI target, string key) => Press(target, key) with { skipable = true };

    /// <summary>A line over a screen that stays in the player's hands; its owner ends the step.</summary>
    static TutStepData Say(string key) => new(TutUI.None, key) { dialogPosition = new(0, 560), showBlockImage = false };

    /// <summary>The same, with a hand that shows a drag.</summary>
    static TutStepData Drag(string key, Vector2 from, Vector2 to) =>
        Say(key) with
        {
            customHandPosition = from,
            dragPosition = to,
        };

    static TutStepData Turn(string key) => Drag(key, new(-260, -420), new(260, -420));
}
