namespace Tavrick.Game.UI;

/// <summary>The small animations that every screen may ask for. It outlives scene changes.</summary>
public sealed partial class EffectManager : Singleton<EffectManager>
{
    const float ShrunkScale = 0.3f;
    const float ClickSeconds = 0.1f;
    const float ClickScale = 0.9f;

    /// <summary>The three points of a curved flight: its end, and the handles near its start and its end.</summary>
    /// <param name="reverseCurve">First up or down and then sideways, rather than the other way round.</param>
    public static Vector3[] GetBezierCurve(Vector3 fromPos, Vector3 toPos, bool reverseCurve)
    {
        float depth = (fromPos.Z + toPos.Z) / 2;
        Vector3 corner = reverseCurve ? new(fromPos.X, toPos.Y, depth) : new(toPos.X, fromPos.Y, depth);
        return [toPos, (fromPos + corner) / 2, (toPos + corner) / 2];
    }

    public static Tween Curve(Node obj, Vector3 to, bool reverse, float seconds)
    {
        var path = GetBezierCurve(obj.Position, to, reverse);
        return obj.CurveTo(path[1], path[2], path[0], seconds);
    }

    public void MoveToPosition(
        Node obj,
        Node targetPosition,
        float moveTime,
        Ease moveType,
        bool reverse,
        Action? onCompleted
    ) =>
        Curve(obj, Overlay.InSpaceOf(obj, Overlay.PositionOf(targetPosition)), reverse, moveTime)
            .Eased(moveType)
            .OnComplete(onCompleted);

    /// <summary>Swells, rattles and settles, to draw the eye.</summary>
    public void ShakeObjRotation(Node obj) =>
        Tween
            .Sequence()
            .Then(obj.ScaleTo(1.5f, 0.2f).Eased(Ease.InOutSine))
            .Then(obj.ShakeRotation(0.3f, degrees: 30, vibrato: 20))
            .Then(obj.ScaleTo(1, 0.2f).Eased(Ease.InOutSine))
            .OwnedBy(obj);

    public void PlayFadeOutEffect(Node go, float duration, Ease ease, Action? onFinish = null) =>
        FadeAndScale(go, 0, new(ShrunkScale), duration, ease, onFinish);

    public void PlayFadeInEffect(Node go, Vector3 scale, float duration, Ease ease, Action? onFinish = null) =>
        FadeAndScale(go, 1, scale, duration, ease, onFinish);

    public Tween PlayScaleIn(Node trans, float from, float to, float duration, Ease ease, Action? onComplete = null) =>
        trans.Scaled(from).ScaleTo(to, duration).Eased(ease).OnComplete(onComplete);

    public Tween PlayScaleOut(Node trans, float duration, Ease ease, Action? onComplete = null) =>
        trans.ScaleTo(0, duration).Eased(ease).OnComplete(onComplete);

    public void FadeOutMeshes(IReadOnlyList<MeshRenderer> renderers, float duration, Action? onComplete = null) =>
        FadeMeshes(renderers, 1, 0, duration, onComplete);

    public void FadeInMeshes(IReadOnlyList<MeshRenderer> renderers, float duration, Action? onComplete = null) =>
        FadeMeshes(renderers, 0, 1, duration, onComplete);

    /// <summary>Fades renderers through copies of their materials, which they give back just before <paramref name="onComplete"/>.</summary>
    public void FadeMeshes(
        IReadOnlyList<MeshRenderer> renderers,
        float from,
        float to,
        float duration,
        Action? onComplete
    )
    {
        var fades = Tween.Sequence();
        foreach (var renderer in renderers)
        {
            if (renderer.Material is { } own && own.Has(MaterialProperty.BaseColor))
                fades.With(FadeMesh(renderer, own, from, to, duration));
            else
                QevLogger.LogError(renderer.Name + " has no base colour");
        }
        fades.OnComplete(onComplete);
    }

    public void GrayOutImage(Image image, bool value) => image.Look = image.Look with { Grey = value ? 1 : 0 };

    /// <summary>Gives a button its usual look or a grey one. Whether it can be pressed does not change.</summary>
    public void SetButtonActive(Button button, bool value)
    {
        if ((button.Face as Image ?? button.Node.GetInChildren<Image>()) is { } face)
            GrayOutImage(face, !value);
        button
            .Node.GetInChildren<Label>()
            ?.Style = FontManager.Instance.GetMaterial(value ? FontID.GreenSoft : FontID.Gray);
    }

    /// <summary>Presses a node in and lets it spring back. A press that is still running ends first.</summary>
    public void PlayClickEffect(Node go, bool withParticle, Node? particlePos = null)
    {
        // A flight can land after its icon has gone with the scene.
        if (!go)
            return;
        if (withParticle)
            PlayParticle(particlePos.OrNull() ?? go, asSibling: false);
        Tween.KillAll(new Press(go), complete: true);
        PlayClickEffect(go, go.LocalScale, ClickSeconds, ClickScale);
    }

    public void PlayClickEffect(Node go, Vector3 originScale, float duration, float scaleFactor)
    {
        Tween.KillAll(new Press(go));
        Tween
            .Sequence()
            .Then(go.ScaleTo(originScale * scaleFactor, duration / 2))
            .Pause(duration / 2)
            .Then(go.ScaleTo(originScale, duration / 2))
            .OwnedBy(go)
            .WithId(new Press(go));
    }

    static Tween FadeMesh(MeshRenderer renderer, Material own, float from, float to, float duration)
    {
        var color = own.GetColor(MaterialProperty.BaseColor);
        var copy = renderer.Material = own.Copy().Set(MaterialProperty.BaseColor, color.WithAlpha(from));
        copy.Queue = Material.FadeQueue;
        return Tween
            .Value(from, to, duration, alpha => copy.Set(MaterialProperty.BaseColor, color.WithAlpha(alpha)))
            .Eased(Ease.OutSine)
            .OnComplete(() => renderer.Material = own);
    }

    static void FadeAndScale(Node go, float alpha, Vector3 scale, float duration, Ease ease, Action? onFinish)
    {
        // A group fades its own picture with the rest; faded again, a clear picture that only catches the pointer
        // (a button's) would end as an opaque black box.
        if (go.Get<AlphaGroup>() is { } group)
            group.FadeTo(alpha, duration);
        else
            go.Get<Image>()?.FadeTo(alpha, duration);
        go.ScaleTo(scale, duration).Eased(ease).OnComplete(onFinish);
    }

    sealed record Press(Node Pressed);
}
