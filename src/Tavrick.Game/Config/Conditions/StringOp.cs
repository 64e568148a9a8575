/*
 * Condition.o holds these numbers, and CheckStringVal treats those from MatchCaseExacts up as
 * case-sensitive, so their order matters.
 */
namespace Tavrick.Game.Config;

public enum StringOp
{
    Exacts = 0,
    Contains = 1,
    StartsWith = 2,
    EndsWith = 3,
    NotExact = 4,
    NotContains = 5,
    NotStartsWith = 6,
    NotEndsWith = 7,
    MatchCaseExacts = 8,
    MatchCaseContains = 9,
    MatchCaseStartsWith = 10,
    MatchCaseEndsWith = 11,
    MatchCaseNotExact = 12,
    MatchCaseNotContains = 13,
    MatchCaseNotStartsWith = 14,
    MatchCaseNotEndsWith = 15,
}
