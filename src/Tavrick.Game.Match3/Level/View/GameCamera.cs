namespace Tavrick.Game.Level;

/// <summary>The camera of a level: it fits the board to the window, slides it into view and shakes.</summary>
public sealed class GameCamera : Singleton<GameCamera>
{
    /// <summary>Half of the width that is always in view: a little over nine cells.</summary>
    const float HalfWidth = 3.22f;
    const float PortraitAspect = 9f / 16;
    const float OffsetY = 0.175f;
    const float Distance = -10;

    public static GameCamera main;
    public static Camera camera;

    [Required]
    public SpriteRenderer bg;

    /// <summary>True while the camera slides.</summary>
    public bool animate;
    public Vector2 camSize;

    /// <summary>The resting place that shakes return to.</summary>
    public Vector2 camPos;
    public Vector3 targetPosition;
    public float targetSize;

    /// <summary>The edges of the view after the last slide.</summary>
    public float topY;
    public float bottomY;

    /// <summary>The settings that <see cref="ShakeTest"/> tries.</summary>
    public float duration = 0.25f;
    public int vibrato = 500;
    public float strength = 0.2f;

    Tween? shake;

    /// <summary>The sum of all offsets, which later slides keep.</summary>
    Vector3 shift;

    public bool enableShake => shake is not { IsActive: true };

    public float GetTargetSize()
    {
        float width = Math.Min(Screen.Width, Screen.Height * PortraitAspect);
        camSize = new Vector2(HalfWidth, Screen.Height * HalfWidth / width);
        return camSize.Y;
    }

    /// <summary>Puts the board just off the right edge of the view, ready to slide in.</summary>
    public void OnScreenResize()
    {
        if (FieldArea.main == null || SessionInfo.current is null)
            return;
        FieldArea.main.UpdateParameters();
        Fit();
        Node.Position = targetPosition = FieldTarget() - Vector3.UnitX * (2 * camSize.X);
        camera.Depth = 1;
    }

    /// <param name="speed">In cells a second.</param>
    public void ShowField(float speed)
    {
        shake?.Kill();
        targetSize = GetTargetSize();
        targetPosition = FieldTarget() + shift;
        StopAllRoutines();
        animate = false;
        StartRoutine(ShowFieldRoutine(speed));
    }

    public IEnumerator HideFieldRoutine()
    {
        while (animate)
            yield return null;
        animate = true;
        Vector3 start = Node.Position;
        for (float t = 0; t < 1; )
        {
            t += (0.55f - MathF.Abs(0.5f - t)) * Time.RealDelta * 6;
            Node.Position = start + Vector3.UnitY * (10 * Maths.Clamp01(t));
            yield return null;
        }
        animate = false;
    }

    public void SetPosition(float y, float size)
    {
        Node.Position = new Vector3(SessionInfo.current.activeArea.size.x / 2, y, Distance);
        camera.OrthographicSize = size;
    }

    public void OffsetCam(Vector3 offset)
    {
        shift += offset;
        targetPosition += offset;
        camPos = targetPosition.XY;

        // A slide under way steers to the new target by itself.
        if (!animate)
            ResetCameraPos();
        MeasureEdges();
    }

    /// <summary>Shakes the board, unless it shakes or slides already.</summary>
    /// <param name="vibrato">Jolts in a second.</param>
    public void Shake(float duration, int vibrato, float strength)
    {
        if (enableShake && !animate)
            shake = Node.ShakePosition(duration, strength, vibrato, randomness: 0, fadeOut: false)
                .OnComplete(ResetCameraPos);
    }

    // Blasts of every size shake alike; the names say which kind of blast a caller stands for.
    public void ExtraBigExplosionShake(float duration, int vibrato, float strength) =>
        Shake(duration, vibrato, strength);

    public void BigExplosionShake(float duration, int vibrato, float strength) => Shake(duration, vibrato, strength);

    public void MediumExplosionShake(float duration, int vibrato, float strength) => Shake(duration, vibrato, strength);

    public void SmallExplosionShake(float duration, int vibrato, float strength) => Shake(duration, vibrato, strength);

    public void PrepareExplosionShake(float duration, int vibrato, float strength) =>
        Shake(duration, vibrato, strength);

    public void EndExplosionShake(float duration, int vibrato, float strength) => Shake(duration, vibrato, strength);

    /// <summary>Shakes with the camera's own settings, to try them out.</summary>
    public void ShakeTest() => Shake(duration, vibrato, strength);

    public void OnStopShake() => ResetCameraPos();

    public void ResetCameraPos()
    {
        shake?.Kill();
        Node.Position = camPos.WithZ(Distance);
        Node.Rotation = Quaternion.Identity;
    }

    /// <summary>Scales the backdrop to cover the view.</summary>
    public void UpdateBG()
    {
        Vector2 cover = new Vector2(camera.Aspect, 1) * (2 * camera.OrthographicSize) / bg.Size;
        bg.Node.LocalScale = new Vector3(Math.Max(cover.X, cover.Y));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        main = this;
        camera = Node.Require<Camera>();
        camera.Depth = -1;
        Node.Position += Vector3.UnitY * 10;
        Fit();
        Screen.Resized += Fit;
    }

    protected override void OnDestroyed()
    {
        Screen.Resized -= Fit;
        base.OnDestroyed();
    }

    static Vector3 FieldTarget()
    {
        area window = SessionInfo.current.activeArea;
        Vector2 centre = new Vector2(window.position.x + window.size.x / 2f, window.position.y + window.size.y / 2f);
        return (centre * Slot.Size + Vector2.UnitY * OffsetY).WithZ(Distance);
    }

    void Fit()
    {
        camera.OrthographicSize = targetSize = GetTargetSize();
        MeasureEdges();
        UpdateBG();
    }

    void MeasureEdges() => (topY, bottomY) = (camPos.Y + targetSize, camPos.Y - targetSize);

    IEnumerator ShowFieldRoutine(float speed)
    {
        animate = true;
        while (FieldArea.main == null)
            yield return null;
        FieldArea.main.UpdateParameters();
        camera.OrthographicSize = targetSize;
        camPos = targetPosition.XY;
        while (
            (Node.Position = Vector3.MoveTowards(Node.Position, targetPosition, Time.RealDelta * speed * Slot.Size))
            != targetPosition
        )
            yield return null;
        animate = false;
        MeasureEdges();
    }
}
