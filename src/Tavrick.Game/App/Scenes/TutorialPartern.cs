namespace Tavrick.Game.App;

/// <summary>Shows one of several tips, picked at random.</summary>
public sealed class TutorialPartern : Component
{
    public Node[] parterns = [];

    protected override void OnStarted()
    {
        int picked = Chance.Decor.Range(0, parterns.Length);
        foreach (var (index, tip) in parterns.Index())
            tip.SetActive(index == picked);
    }
}
