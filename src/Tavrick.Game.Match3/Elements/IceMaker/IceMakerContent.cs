/*
 * Turns lost layers into thrown batches. Setup reads the number of batches into spawnCount; after
 * that the layer setter drives everything: it animates a loss and, at zero, calls ThrowBatch,
 * whose result is stored as the new layer. So the tank goes straight back to full while batches
 * remain and stays at 0 only after the last.
 */
namespace Tavrick.Game.Elements;

/// <summary>The ice maker's tank. Its layers count the hits that the next batch still needs.</summary>
public sealed class IceMakerContent : BaseContentGenerator
{
    public const string SpawnCountKey = "SpawnCount";
    public const string Spawn = nameof(Spawn);
    public const string Break = nameof(Break);
    public const float ThrowDelay = 1;

    /// <summary>The host's clips for two hits to go, and for one.</summary>
    public static readonly string[] Preparing = ["Prepare_1", "Prepare_2"];

    public Animator animator;
    public WorldLabel batchLabel;

    /// <summary>The batches still to throw.</summary>
    public int spawnCount
    {
        get;
        // The label is written together with the value, so batchLabel must be set before the first
        // assignment.
        private set => batchLabel.Text = $"{field = value}";
    }

    public override int layer
    {
        get => base.layer;
        set
        {
            // Compared before base.layer is overwritten; afterwards a refill from 1 to MaxLayer
            // would not look like a loss.
            var isLoss = value < base.layer;
            if (isLoss)
            {
                animator.SetInt(AnimName.Layer, value);
                animator.SetTrigger(Break);
                // Counts from the end of the array: 2 picks Prepare_1 and 1 picks Prepare_2.
                if (value is 1 or 2)
                    content.PlayClip(Preparing[^value]);
            }
            base.layer = value > 0 ? value : ThrowBatch();
            if (isLoss)
                Project.RaiseTargetLayerChanged(generateItem, Releasing.LayerReward);
        }
    }

    /// <summary>
    /// A count of zero or less still gives one batch.
    /// </summary>
    public override void OnSetupByContentInfo(Slot slot, SlotContent info) =>
        spawnCount = Math.Max(1, info[SpawnCountKey].Int);

    public override void SetupNewContent(Slot slot, ISlotContent content)
    {
        base.SetupNewContent(slot, content);
        content.SetupLayer(IceSpawnWaterContent.Layers);
        content.PlayClip(AnimName.LandingStrong);
    }

    /// <returns>The layers that the tank has afterwards.</returns>
    int ThrowBatch()
    {
        // Thrown before the count goes down, so the last batch flies too: with spawnCount 2, the
        // first call leaves 1 and returns MaxLayer, the second leaves 0 and returns 0.
        this.ThrowAfter(ThrowDelay);
        if (--spawnCount > 0 && content is BaseBigBlock bigBlock)
        {
            bigBlock.RestorePieces();
            bigBlock.SetupLayer(bigBlock.curItems.Count);
        }
        content.PlayClip(Spawn);
        return spawnCount > 0 ? MaxLayer : 0;
    }
}
