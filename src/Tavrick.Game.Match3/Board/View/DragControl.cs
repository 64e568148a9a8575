namespace Tavrick.Game.Board;

/// <summary>A panel whose text and done button start hidden.</summary>
public sealed class DragControl : Component
{
    [Required]
    public Label text;

    [Required]
    public Node buttonDone;

    protected override void OnCreated()
    {
        text.Node.SetActive(false);
        buttonDone.SetActive(false);
    }
}
