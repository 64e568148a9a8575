/*
 * Condition.o holds these numbers, so existing values must not change.
 */
namespace Tavrick.Game.Config;

public enum NumOp
{
    Equals = 0,
    GreaterThan = 1,
    LessThan = 2,
    GreaterThanOrEqual = 3,
    LessThanOrEqual = 4,
}
