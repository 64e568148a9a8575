namespace Tavrick.Game.Config;

public enum ClauseType
{
    AndOr = 0,
    OrAnd = 1,
    AndOrAnd = 2,
    OrAndOr = 3,
}

/// <summary>The root of a condition tree. Without any conditions it is true.</summary>
public class ConditionalClause<T>
{
    public ClauseType t;
    public OrClause<T> O = new();
    public AndClause<T> A = new();

    public bool CheckClause(T obj) =>
        t switch
        {
            ClauseType.AndOr or ClauseType.AndOrAnd => A.CheckAndClause(obj),
            ClauseType.OrAnd or ClauseType.OrAndOr => O.CheckOrClause(obj),
            _ => false,
        };
}

public sealed class PlayerStatusCondition : ConditionalClause<PlayerStatus>;

/// <summary>All of its conditions at layer 0, and all of its clauses at a higher layer.</summary>
public sealed class AndClause<T>
{
    public int l;
    public List<Condition<T>> C = [];
    public List<OrClause<T>> A = [];

    public bool CheckAndClause(T obj) =>
        l < 1
            ? C.TrueForAll(condition => condition.CheckCondition(obj))
            : A.TrueForAll(clause => clause.CheckOrClause(obj));
}

/// <summary>Any of its conditions at layer 0, and any of its clauses at a higher layer.</summary>
public sealed class OrClause<T>
{
    public int l;
    public List<Condition<T>> C = [];
    public List<AndClause<T>> O = [];

    public bool CheckOrClause(T obj) =>
        l < 1 ? C.Exists(condition => condition.CheckCondition(obj)) : O.Exists(clause => clause.CheckAndClause(obj));
}
