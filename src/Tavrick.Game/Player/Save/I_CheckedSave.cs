namespace Tavrick.Game.Player;

/// <summary>A saved state whose file can be well-formed and still hold values that no play can reach.</summary>
public interface I_CheckedSave
{
    /// <summary>Throws, saying what is wrong, if the state read from a file must be refused like a damaged copy.</summary>
    void Check();
}
