namespace Tavrick.Game.UI;

/// <summary>Short keys for the three balances.</summary>
public static class SLKeys
{
    public const string LiveNum = "1";
    public const string StarNum = "2";
    public const string CoinNum = "3";
}
