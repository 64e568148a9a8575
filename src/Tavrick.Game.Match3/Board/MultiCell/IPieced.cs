namespace Tavrick.Game.Board;

/// <summary>A content made of pieces, each with layers and a hit rule of its own.</summary>
public interface IPieced
{
    /// <summary>Every piece, in break order.</summary>
    List<BaseContent> items { get; }

    /// <summary>The pieces still standing.</summary>
    List<BaseContent> curItems { get; set; }

    BaseContent? lastHitItem { get; set; }
}
