namespace Tavrick.Game.Board;

/// <summary>Something outside the reaction registry that acts after every move.</summary>
public interface IReactionProvider
{
    IEnumerator GetReactorLogic();
}
