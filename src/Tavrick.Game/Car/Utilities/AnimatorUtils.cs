namespace Tavrick.Game.Car;

public static class AnimatorUtils
{
    public static Clip? GetAnimationClip(Animator controller, string clipName) => controller.Find(clipName);

    /// <summary>Plays a clip and calls back after its length in real time; at once when there is no such clip.</summary>
    public static void Play(Animator controller, string clipName, Action? onComplete = null)
    {
        if (controller.Find(clipName) is not { } clip)
        {
            Log.Error("No animation clip of that name to play", new KeyNotFoundException(clipName));
            onComplete.SafeInvoke();
            return;
        }
        controller.Play(clipName);
        Tween.Delay(clip.Length, () => onComplete.SafeInvoke()).RealTime();
    }

    public static bool HasState(Animator controller, string stateName) => controller.Has(stateName);

    /// <summary>Shows the pose at a share of a clip's length, and holds it.</summary>
    public static void SampleTime(Animator controller, string animName, float time)
    {
        controller.Enabled = true;
        controller.Sample(animName, time);
    }

    public static void ResetState(Animator controller)
    {
        (controller.Enabled, controller.Speed) = (true, 1);
        controller.Reset();
    }

    public static bool IsAnyAnimationPlaying(Animator controller) => controller.Progress < 1;
}
