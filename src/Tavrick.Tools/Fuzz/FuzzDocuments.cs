/*
 * Holds sample JSON documents as fixed text, each paired with the key that names it. Nothing is
 * parsed here, so a slip in a text shows only once something reads it.
 */
namespace Tavrick.Tools;

/// <summary>Remote documents that the game ships without, in the forms that the configuration's guide shows.</summary>
static class FuzzDocuments
{
    /// <summary>
    /// Raw string literals let the JSON quotes stand unescaped. Keep each text parseable:
    /// Mutator.MutateJson gives only byte damage to one that is not. The readonly covers the array
    /// reference, not its elements.
    /// </summary>
    public static readonly (string Key, string Text)[] Examples =
    [
        ("AllInAppConfig", """{"l": [{"s": "gold_1", "sb": "gold_1_2"}]}"""),
        (
            "CountryAdsConfig",
            """{"c": [{"i": "AddMove", "d": [{"p": "All", "e": true}]}, {"i": "InterstitalAds", "d": [{"p": "All", "e": true, "m": 20, "c": 3}]}, {"i": "BannerAds", "d": [{"p": "All", "e": true, "l": 5, "r": 2}]}]}"""
        ),
        (
            "AllAbTestData",
            """{"allABTests": [{"id": 1, "_startTimeStr": "1/1/2026", "_endTimeStr": "31/12/2035", "_endTimeAbTestStr": "31/12/2036", "groupA": {"isActive": true, "groups": ["A0", "A1", "A2", "A3", "A4"]}, "groupB": {"isActive": true, "groups": ["A5", "A6", "A7", "A8", "A9"], "assignConfig": [{"key": "ShopAdsCoin", "value": "300"}]}}]}"""
        ),
        (
            "AllSegmentData",
            """{"allSegments": [{"conditionPriority": 1, "conditionalClause": {"t": 0, "A": {"l": 0, "C": [{"p": 9, "o": 3, "n": 50}, {"p": 28, "n": 1}]}}, "segmentConfigApply": [{"key": "ShopAdsCoin", "value": "250"}]}]}"""
        ),
        ("PrizeValueRemoteConfig", """{"m": 3000, "v": [1, 2, 5, 10]}"""),
    ];
}
