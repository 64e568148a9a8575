namespace Tavrick.Game.Config;

/// <summary>A remote document that can be well-formed JSON and still be unusable.</summary>
public interface ICheckedDocument
{
    /// <summary>Throws, saying what is wrong, if the document must be refused.</summary>
    void Check();
}
