namespace Tavrick.Game.UI;

/// <summary>The languages. The values are stored, and each name is that of a table in <c>content/text</c>.</summary>
public enum LanguageSetting
{
    English,
    German,
    Portuguese,
    Japanese,
    Korean,
    French,
    Italian,
    Spanish,
    Russian,
    Dutch,
    Polish,
    Malaysian,
    Romanian,
    Indonesian,
    Ukrainian,
    Swedish,
    Czech,
    Hungarian,
    Taiwanese,
    HongKong,
    Turkish,
    Hindi,
    Uzbek,
    Danish,
    Bulgarian,
    Greek,
}
