namespace Tavrick.Game.Car;

/// <summary>An icon that reports its index when it is clicked, and shows a tick. Its owner unticks the others.</summary>
public class IconItem : Component, IPointerClick
{
    public Image icon;
    public Node tickIcon;

    public event Action<int>? OnIconChoose;

    public int Index { get; set; }

    public virtual void OnPointerClick(PointerEvent e)
    {
        OnIconChoose?.Invoke(Index);
        SetSelecting(true);
    }

    public virtual void SetSelecting(bool value) => tickIcon.SetActive(value);

    public void SetSprite(Sprite? sprite) => icon.Sprite = sprite;
}
