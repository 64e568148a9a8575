/*
 * Moves one figure through its jumps by running two things side by side: clips that squash and
 * turn the inner "Rig" node, and tweens that carry the outer node and fade it. The two are matched
 * only by delays and durations, so changing a clip's length or a timing field can pull them apart.
 * JumpTo ends standing on the target, while JumpOut ends in Sink, which leaves the figure
 * transparent until ResetValue or ResetOriginal is called. Both resets kill running tweens before
 * they place the node.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>One contestant on the oil lands: a body under an avatar that crouches, jumps, lands, or falls in and sinks.</summary>
public sealed class SurvialBattlePlayer : Component
{
    public const float Width = 120;
    const float AvatarSize = 96;

    public Animator animator;
    public AvatarIcon avatar;
    public AlphaGroup fade;
    public RectNode body;
    public float jumpPower = 120;
    public float jumpDuration = 0.45f;
    public Ease jumpType = Ease.Linear;
    public float delayJumpTime = 0.13f;
    public float jumpChangeOffset = -0.15f;
    public float delayJumpOutTime = 0.11f;
    public float fallTime = 2f;
    public float fallLength = 60f;
    public Ease fallType = Ease.InSine;
    /// <summary>
    /// Besides starting the fade, this is the alpha that both resets go back to, so it must stay a
    /// visible value.
    /// </summary>
    public float fadeFrom = 1f;
    public float fadeTo = 0f;
    public string sfxDrown = "SurvivalDrown";
    public string sfxJump = "SurvivalJump";
    public string sfxJumpWater = "SurvivalSplash";
    public string sfxLand = "SurvivalLand";

    /// <summary>
    /// Taken once, in OnCreated, and in local terms: ResetOriginal applies it relative to whatever
    /// parent the node has by then.
    /// </summary>
    [Transient]
    public (Vector3 position, Quaternion rotation, Vector3 scale) originalTransform;

    protected override void OnCreated() =>
        originalTransform = (Node.LocalPosition, Node.LocalRotation, Node.LocalScale);

    public void SetAvatar(int avatarId) => avatar.SetAvatar(avatarId);

    /// <summary>Crouches, leaps to <paramref name="target"/> (a world position) and lands.</summary>
    public void JumpTo(Vector3 target, Action? onStartJump, Action? onLand)
    {
        animator.Play("avatar_jump_cut_1");
        // Switches from crouch to stretch during the flight. With the defaults that is 0.225 +
        // 0.13 - 0.15 = 0.205 s after the call, while the leap itself runs from 0.13 s to 0.58 s.
        Tween
            .Delay(jumpDuration * 0.5f + delayJumpTime + jumpChangeOffset, () => animator.Play("avatar_jump_cut_2"))
            .OwnedBy(Node);
        Tween
            .Delay(delayJumpTime, () =>
            {
                AudioAssistant.PlaySound(sfxJump);
                // Runs before the leap tween is made, so anything the caller changes on the node
                // here is in place when the flight starts.
                onStartJump?.Invoke();
                Node.JumpTo(target, jumpPower, jumpDuration)
                    .Eased(jumpType)
                    .OwnedBy(Node)
                    .OnComplete(() =>
                    {
                        animator.Play("avatar_jump_cut_3");
                        AudioAssistant.PlaySound(sfxLand);
                        onLand?.Invoke();
                    });
            })
            .OwnedBy(Node);
    }

    /// <summary>Leaps off the land into the oil at <paramref name="fallPos"/>, and sinks out of sight.</summary>
    public void JumpOut(Vector3 fallPos, Action? onStartJump, Action? onFall, Action? onFallComplete)
    {
        animator.Play("avatar_jump_cut_out");
        // The flight takes as long as the clip, 0.6 s, and never under 0.3 s. It starts
        // delayJumpOutTime after the clip, so the turn is finished shortly before the splash.
        float leap = Math.Max(0.3f, animator.LengthOf("avatar_jump_cut_out"));
        Tween
            .Delay(delayJumpOutTime, () =>
            {
                AudioAssistant.PlaySound(sfxJump);
                onStartJump?.Invoke();
                Node.JumpTo(fallPos, jumpPower * 0.8f, leap)
                    .OwnedBy(Node)
                    .OnComplete(() =>
                    {
                        AudioAssistant.PlaySound(sfxJumpWater);
                        AudioAssistant.PlaySound(sfxDrown);
                        onFall?.Invoke();
                        Sink(onFallComplete);
                    });
            })
            .OwnedBy(Node);
    }

    void Sink(Action? onFallComplete)
    {
        fade.Alpha = fadeFrom;
        // The fade and the descent share one duration and easing, so the figure disappears just as
        // it reaches the bottom. Only the descent reports completion.
        Tween.Value(fadeFrom, fadeTo, fallTime, value => fade.Alpha = value).Eased(fallType).OwnedBy(Node);
        Node.MoveBy(new Vector3(0, -fallLength, 0), fallTime)
            .Eased(fallType)
            .OwnedBy(Node)
            .OnComplete(() => onFallComplete?.Invoke());
    }

    /// <summary>Back at its parent's origin, upright and seen.</summary>
    public void ResetValue(bool withScale)
    {
        // A leap or sinking still running would go on writing the position and alpha set below.
        Node.KillTweens();
        Node.LocalPosition = Vector3.Zero;
        Node.LocalRotation = Quaternion.Identity;
        if (withScale)
            Node.LocalScale = Vector3.One;
        fade.Alpha = fadeFrom;
    }

    public void ResetOriginal()
    {
        Node.KillTweens();
        Node.SetActive(true);
        // Takes the rig out of whatever pose the last clip left, which ResetValue does not do.
        animator.Play("idle");
        (Node.LocalPosition, Node.LocalRotation, Node.LocalScale) = originalTransform;
        fade.Alpha = fadeFrom;
    }

    /// <summary>A figure whose feet stand at its origin.</summary>
    public static RectNode Create(string name = "Figure")
    {
        var figure = new SurvialBattlePlayer();
        // The rig is pivoted at its bottom edge on a root of no size, so squashes and turns act
        // about the feet. Clips touch only the rig, which leaves the root's transform to the
        // tweens.
        var rig = Kit.Box(
                Width,
                200,
                Kit.Picture("events/survival-figure", Width, 110).At(Anchor.Bottom, 0, 0).As(out figure.body),
                AvatarIcon.Create(AvatarSize).At(Anchor.Bottom, 0, 92).As(out figure.avatar)
            )
            .Named("Rig")
            .Pivoted(Anchor.Bottom)
            .At(Anchor.Center);
        figure.animator = new Animator { Default = "idle" }.Add(Clips());
        figure.fade = new AlphaGroup { CatchesPointer = false };
        return Kit.Box(0, 0, rig).Named(name).With(figure.animator).With(figure.fade).With(figure);
    }

    /// <summary>
    /// Poses are meant to join: the crouch ends at 0.82, where the stretch begins. Only the landing
    /// clip leads back to idle by itself; the leap into the oil ends turned by -200 degrees.
    /// </summary>
    static Clip[] Clips() =>
        [
            new Clip("idle", 1.6f).Squash("Rig", (0, 1), (0.8f, 1.04f), (1.6f, 1)).Looping(),
            new Clip("avatar_jump_cut_1", 0.15f).Squash("Rig", (0, 1), (0.12f, 0.82f, Ease.OutQuad)),
            new Clip("avatar_jump_cut_2", 0.3f).Squash("Rig", (0, 0.82f), (0.12f, 1.12f, Ease.OutQuad), (0.3f, 1)),
            new Clip("avatar_jump_cut_3", 0.3f)
                .Squash("Rig", (0, 1), (0.08f, 0.86f), (0.3f, 1, Ease.OutBack))
                .Then("idle"),
            new Clip("avatar_jump_cut_out", 0.6f)
                .Squash("Rig", (0, 0.86f), (0.15f, 1.1f))
                .Rotate("Rig", (0, 0), (0.6f, -200, Ease.InQuad)),
        ];
}
