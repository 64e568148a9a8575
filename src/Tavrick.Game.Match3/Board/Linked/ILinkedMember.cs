namespace Tavrick.Game.Board;

/// <summary>One cell's share of an element that is played as a single object over several cells.</summary>
public interface ILinkedMember
{
    /// <summary>Entry n is shown exactly while the layer is n + 1.</summary>
    List<Node> layerObjects { get; }

    List<LinkedBaseCorner> corners { get; }

    /// <summary>A decoration that some members show.</summary>
    SpriteRenderer? randomSprite { get; }

    List<Sprite> randomSprites { get; }

    int groupId { get; set; }

    /// <summary>True for one member of a group; elements act through it once for the whole group.</summary>
    bool isRoot { get; set; }
}
