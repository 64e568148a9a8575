/*
 * Turns game events into vibration patterns, which all go through Play. Play drops the request
 * when haptics are off or, for calls with a cool-down, while an earlier one still blocks;
 * otherwise it passes the pattern to the IVibrator service. The block is the shared nextFrame, so
 * a long one such as HapticDrill's also silences the other kinds.
 */
namespace Tavrick.Game.Level;

/// <summary>Short vibrations as feedback. All share one cool-down, so that a burst of events gives a single one.</summary>
public static class VibrateManager
{
    const float CoolDown = 0.1f;

    /// <summary>
    /// Also the pattern for Failure, which has no arm of its own in Haptic.
    /// </summary>
    static readonly int[] DoublePulse = [0, 50, 50, 50];

    static int nextFrame;

    public static void Haptic(VibratePreset type = VibratePreset.RigidImpact, bool skipCooldown = false) =>
        Play(
            skipCooldown ? null : CoolDown,
            type switch
            {
                VibratePreset.RigidImpact => [0, 8],
                VibratePreset.HeavyImpact => [0, 60],
                VibratePreset.MediumImpact => [0, 40],
                VibratePreset.LightImpact => [0, 20],
                VibratePreset.Selection => [0, 15],
                _ => DoublePulse,
            }
        );

    public static void HapticRigid() => Haptic(VibratePreset.RigidImpact);

    public static void HapticMedium() => Haptic(VibratePreset.MediumImpact);

    public static void HapticLight() => Haptic(VibratePreset.LightImpact);

    public static void HapticSelection() => Haptic(VibratePreset.Selection);

    public static void HapticFailure() => Haptic(VibratePreset.Failure);

    public static void HapticBombxBomb() => Play(0.15f, DoublePulse);

    public static void HapticDiscoxDisco() => Play(0.68f, [0, 100]);

    public static void HapticHammer() => Play(CoolDown, [0, 50]);

    public static void HapticDrill() => Play(2, [0, 2000]);

    static void Play(float? coolDown, ReadOnlySpan<int> pattern)
    {
        if (!LevelHost.Game.HapticsOn)
            return;
        // A null cool-down neither waits for the block nor sets one. At 60 frames a second, 0.1
        // seconds blocks the next five frames and the sixth may play.
        if (coolDown is { } seconds)
        {
            if (Time.Frame < nextFrame)
                return;
            nextFrame = Time.Frame + Maths.RoundToInt(seconds * Time.FramesPerSecond);
        }
        Service.Get<IVibrator>().Vibrate(pattern);
    }
}
