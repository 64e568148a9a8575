/*
 * Tags a tutorial item with the UI element it represents.
 */
namespace Tavrick.Game.LevelFlow;

public enum TutUI
{
    /// <summary>
    /// A tutUI field left unset is 0, not None.
    /// </summary>
    None = -1,
    DragObject = 18,
}

public sealed partial class TutItem : Component
{
    public TutUI tutUI;

    public void OnTutItemDown() { }
}
