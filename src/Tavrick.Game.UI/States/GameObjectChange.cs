namespace Tavrick.Game.UI;

/// <summary>Shows one of several nodes. An index past the end shows the last one.</summary>
public sealed class GameObjectChange : StateChange
{
    public Node?[] gameObjects = [];

    public override void ChangeState(int index)
    {
        base.ChangeState(index);
        ChangeObject(index);
    }

    /// <summary>Switches the nodes without changing <see cref="StateChange.State"/>.</summary>
    public void ChangeObject(int index)
    {
        int shown = Math.Min(index, gameObjects.Length - 1);
        for (int i = 0; i < gameObjects.Length; i++)
            gameObjects[i]?.SetActive(i == shown);
    }
}
