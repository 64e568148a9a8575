/*
 * Runs a single mole of a mole box, where the layer number and the up or down state are one and
 * the same thing. Setting the layer goes through the state setter, which shows the mole or reports
 * a hit to the box, then plays the clip named after the state. Dress must have added those clips
 * before the state is first set.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>One mole of a <see cref="MoleBox"/>. Its layer is 1 while it is up.</summary>
public sealed class MoleContent : BaseContentGeneratorGoalItem
{
    public enum State
    {
        Up,
        Down,
    }

    public const string PopUpSound = "MolePopUp";

    /// <summary>How far below its centre a mole leaves its hole.</summary>
    const float HoleDepth = 0.2f;

    public State state
    {
        get;
        // Going down marks the owning box as hit this move, whoever sets the state, so lowering a
        // mole for another purpose counts too.
        set
        {
            field = value;
            if (value == State.Up)
                tf.SetActive(true);
            else
                ((MoleBox)content).hitLastMove = true;
            contentAnim!.Play($"{value}");
        }
    }

    public override int layer
    {
        get => state == State.Up ? 1 : 0;
        // Layer 1 means up; 0, 2 or another number puts the mole down.
        set => state = value == 1 ? State.Up : State.Down;
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer) { }

    public override IEnumerable<string> GetAnimationNames() => [nameof(State.Down), nameof(State.Up)];

    /// <summary>Moves the piece onto its hole and gives it its clips.</summary>
    internal void Dress()
    {
        // Scales the current position, so a second call would pull the piece in again, to about
        // 0.74 of the first distance.
        Node.LocalPosition *= 0.86f;
        contentAnim!.Add(
            new Clip(nameof(State.Up))
                .ScaleY(ContentClips.Body, (0, 0), (0.35f, 1, Ease.OutBack))
                .MoveY(ContentClips.Body, (0, -HoleDepth), (0.35f, 0, Ease.OutBack)),
            new Clip(nameof(State.Down))
                .ScaleY(ContentClips.Body, (0, 1), (0.1f, 0))
                .MoveY(ContentClips.Body, (0, 0), (0.1f, -HoleDepth))
        );
    }

    [SoundRecipe("MoleBonk", Variants = 2)]
    static Score Bonk(int variant) =>
        new Score().Note(Mallet, 392 + 48 * variant, 0.1f, 0.3f).Glide(Sine, 900, 260, 0.2f, 0.14f, 0.04f);

    [SoundRecipe(PopUpSound)]
    static Score PopUp() => new Score().Glide(Flute, 330, 880, 0.16f, 0.16f).Note(Noise, 900, 0.08f, 0.08f);
}
