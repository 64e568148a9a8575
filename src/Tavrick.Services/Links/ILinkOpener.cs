namespace Tavrick.Services;

/// <summary>Shows an address outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Returns whether anything took the address.</summary>
    bool Open(string address);
}
