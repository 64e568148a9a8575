namespace Tavrick.Game.MiniEvents;

/// <summary>How far a spin has come, so that one cut short by a kill is refunded or finished at the next opening.</summary>
public enum TrainSpin
{
    None = 0,

    /// <summary>Tokens are paid and the wheel turns: refunded.</summary>
    Paid = 1,

    /// <summary>The wheel has stopped on a colour: the train's move and its square are still to be applied.</summary>
    Landed = 2,

    /// <summary>The square has been applied and its prize is on its way to the score.</summary>
    Paying = 3,
}
