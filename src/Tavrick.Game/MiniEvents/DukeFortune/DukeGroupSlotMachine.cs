namespace Tavrick.Game.MiniEvents;

/// <summary>The symbols of one reel: the one in front is clear and upright, the others fade and lean away.</summary>
public sealed class DukeGroupSlotMachine : Component
{
    public List<AlphaGroup> canvasGroupItems = [];
    public List<Node> objectItem = [];
    public float alphaItemOther = 0.55f;
    public float rotationX = 40;

    public void SetDefaultForIndexItem(int index)
    {
        if (index >= objectItem.Count || index < 0)
        {
            QevLogger.Log("Sai Index : DukeGroupSlotMachine SetDefaultForIndexItem");
            return;
        }
        for (int i = 0; i < objectItem.Count; i++)
        {
            bool front = i == index;
            canvasGroupItems[i].Alpha = front ? 1 : alphaItemOther;
            // A lean about the horizontal axis, as a flat picture shows it.
            objectItem[i].LocalScale = new Vector3(1, front ? 1 : MathF.Cos(rotationX * MathF.PI / 180), 1);
        }
    }
}
