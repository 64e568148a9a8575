namespace Tavrick.Game.Board;

/// <summary>Declares the sound names that a component asks its <see cref="ContentSound"/> for.</summary>
public interface ISounded
{
    IEnumerable<string> GetSoundNames();
}
