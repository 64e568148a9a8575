/*
 * Dresses a flying node with the look of a collected item and makes it fit for reuse from a pool;
 * the flight itself comes from the base class. OnSpawn restores the template's settings, after
 * which a caller picks the look through SetItem or SetIcon and may change layer, order, speed or
 * ease. OnDespawn takes the look off again.
 */
namespace Tavrick.Game.Level;

/// <summary>The picture of a collected item, flying to its counter.</summary>
public partial class CollectionEffect : NodeEffect
{
    const float PopInTime = 0.5f;

    /// <summary>Carries the pop-in scale.</summary>
    public Node? scaleTf;
    public SpriteRenderer? icon;

    /// <summary>The picture's larger side, in cells.</summary>
    public float slotMinSize = 1;
    public Ease EaseType = Ease.OutQuad;

    SetSpriteColor? coloredSprite;
    Node? skeletonObj;

    // What callers may change for one flight, as the template had it.
    (SortingLayer Layer, int Order, float Speed, Ease Ease)? authored;

    /// <summary>
    /// A sorting group, if present, moves all parts of the picture together; without one the icon
    /// must exist.
    /// </summary>
    ISorted Sorting => Get<SortingGroup>() ?? (ISorted)icon!;

    public virtual void SetItem(
        ISlotContent content,
        ItemColor color = ItemColor.Unknown,
        Side direction = Side.Top,
        float scaleFrom = 1,
        float scaleTo = 1
    )
    {
        // The order matters: a bomb shows its own sprite whatever else it has, and a content
        // without an icon falls back to its animated figure. The colour picks a sprite only if the
        // icon carries a SetSpriteColor.
        if (content is IBomb)
            SetIcon(content.sprite, direction, scaleFrom, scaleTo);
        else if (content.icon == null)
            SetSkeletonVisual(content.skeletonObj, direction, color, scaleFrom, scaleTo);
        else if (color.IsMatchableColor() && coloredSprite != null)
            SetIcon(coloredSprite.GetSprite(color), direction, scaleFrom, scaleTo);
        else
            SetIcon(content.icon.Sprite, direction, scaleFrom, scaleTo);
    }

    public virtual void SetIcon(Sprite? picture, Side direction = Side.Top, float scaleFrom = 1, float scaleTo = 1)
    {
        if (picture is null || icon == null)
            return;
        icon.Sprite = picture;
        // Dividing by the larger side keeps the proportions: a picture of 2 by 1 units with
        // slotMinSize 0.95 is scaled by 0.475 * Slot.Size, so its long side spans 0.95 cells.
        SetScale(slotMinSize * Slot.Size / Math.Max(picture.WorldSize.X, picture.WorldSize.Y));
        RotateByDirection(direction);
        ScaleIcon(scaleFrom, scaleTo);
    }

    /// <summary>Shows a pooled copy of an animated figure.</summary>
    public void SetSkeletonVisual(Node? figure, Side direction, ItemColor color, float scaleFrom, float scaleTo)
    {
        if (figure == null)
            return;
        skeletonObj = Pool.Take(figure, scaleTf ?? Node).At(0, 0).Scaled(1);
        if (color.IsMatchableColor())
            skeletonObj.GetAllInChildren<SetSpriteColor>(true).ForEach(part => part.SetColor(color, changeAlpha: true));
        RotateByDirection(direction);
        ScaleIcon(scaleFrom, scaleTo);
    }

    /// <summary>
    /// Both sideways directions share one angle, and the others set 0, which also clears the turn
    /// of an earlier flight.
    /// </summary>
    public void RotateByDirection(Side direction) => Node.LocalAngle = direction is Side.Right or Side.Left ? -90 : 0;

    public virtual void ScaleIcon(float from, float to)
    {
        if (scaleTf == null)
            return;
        // A pop-in still running would otherwise overwrite the new scale. Equal from and to values
        // just set it.
        scaleTf.KillTweens();
        scaleTf.LocalScale = new Vector3(from);
        if (from != to)
            scaleTf.ScaleTo(to, PopInTime).WhileActive();
    }

    public int GetOrder() => Sorting.SortingOrder;

    public void SetOrder(int delta) => Sorting.SortingOrder += delta;

    public void SetLayer(SortingLayer layer) => Sorting.SortingLayer = layer;

    public void SetScale(float scale) => icon!.Node.LocalScale = new Vector3(scale);

    public void ScaleTo(float duration) => icon!.Node.ScaleTo(1, duration + 0.25f).WhileActive();

    public void SetSpeed(float speed) => speedMove = speed;

    public void SetEasyType(Ease ease) => EaseType = ease;

    public override void OnSpawn()
    {
        base.OnSpawn();
        // Recorded on the first spawn only, then written back on each one. SetOrder adds to the
        // current order, so without this the changes would pile up from flight to flight.
        authored ??= (Sorting.SortingLayer, Sorting.SortingOrder, speedMove, EaseType);
        (Sorting.SortingLayer, Sorting.SortingOrder, speedMove, EaseType) = authored.Value;
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        // CoinCollectionEffect puts in its default coin only when the sprite is null, so a
        // leftover picture would show on the next coin.
        if (icon != null)
            icon.Sprite = null;
        Pool.Return(skeletonObj);
        skeletonObj = null;
    }

    protected override void OnPrepare()
    {
        base.OnPrepare();
        coloredSprite = icon?.Get<SetSpriteColor>();
    }
}
