/*
 * Shows the wanted chip and the remaining number on a curtain. Build creates the node tree and
 * wires its parts into the fields; the curtain then calls Setup for the icon and SetCounter for
 * each new number.
 */
namespace Tavrick.Game.Elements;

/// <summary>The plaque on a curtain: which chips it wants, and how many more.</summary>
public sealed class CurtainCounter : ILiveContent, IAnimated
{
    const string CollectClip = "Collect";

    public SpriteRenderer icon;
    public WorldLabel txtCount;
    public ParticleEmitter countFx;
    public ContentAnimator animator;

    public static Node Build(int order)
    {
        var counter = new CurtainCounter();
        counter.txtCount = new WorldLabel
        {
            FontSize = 58,
            Style = Theme.Outline(),
            SortingOrder = order + 2,
        };
        // Plaque, icon and number take consecutive sorting orders, 4, 5 and 6 for the curtain's
        // order of 4. The emitter sits beside the plaque, so the clip's scaling does not reach it.
        var node = new Node("Counter")
            .With(counter)
            .With(
                new Node("Plaque").With(
                    Blueprint.Picture("elements/curtain-plaque", order),
                    Blueprint.Picture("board/chip-red", order + 1).At(0, 0.09f).Scaled(0.66f).Its(out counter.icon),
                    new Node("Count").At(0, -0.22f).With(counter.txtCount)
                ),
                Fx.Emitter(Fx.Twinkles.Sized(1.3f)).Its(out counter.countFx)
            );
        counter.animator = node.Add<ContentAnimator>()
            .Add(new Clip(CollectClip).Scale("Plaque", (0, 1), (0.06f, 1.2f), (0.25f, 1, Ease.OutQuad)));
        return node;
    }

    public IEnumerable<string> GetAnimationNames() => [CollectClip];

    /// <summary>
    /// Index 1 belongs to the first colour. A colour missing from the list gives IndexOf -1 and
    /// thus index 0.
    /// </summary>
    public void Setup(ItemColor color) =>
        icon.Sprite = SpriteManager.GetSprite(ItemID.Curtain, 1 + ItemColorUtils.physiscalColors.IndexOf(color));

    public void SetCounter(int count, bool collect)
    {
        // The first display changes only the text; the sparkle and bounce are kept for arriving
        // chips.
        txtCount.Text = $"{count}";
        if (!collect)
            return;
        countFx.Play();
        animator.Play(CollectClip);
    }
}
