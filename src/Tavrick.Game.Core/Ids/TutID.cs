namespace Tavrick.Game.Core;

/// <summary>The overlay tutorials. A name is part of the key under which its tutorial is stored as done.</summary>
public enum TutID
{
    None = -1,
    BoosterIntro = 0,
    DecorIntro = 1,
    TeamIntro = 2,
    PowerUpBoxIntro = 3,
    SeasonPassIntro = 4,
    BookTreasureIntro = 5,
    DailyLoginIntro = 6,
    PiggyBankIntro = 7,
    MyHomeIntro = 8,
    CarRemoveIntro = 9,
    CarInstallIntro = 10,
    CarPaintIntro = 11,
    CarChooseIntro = 12,
    ViewCarIntro = 13,
    SurvivalBattleIntro = 14,
    ChangeNameIntro = 15,
    EnergyWarIntro = 16,
    DroneRiseIntro = 17,
    SeasonPassDoneClaimIntro = 18,
    TrainJourneyIntro = 19,
}
