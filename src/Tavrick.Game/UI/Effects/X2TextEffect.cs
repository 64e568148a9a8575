namespace Tavrick.Game.UI;

/// <summary>Switches a number between its own look and that of a multiplied one.</summary>
public sealed class X2TextEffect : Component
{
    /// <summary>The label of its own node, when none is set.</summary>
    public Label txt;
    public ParticleEmitter? fxParticle;

    TextStyle? defaultMat;
    TextGradient? defaultPreset;

    public void ChangeX2Text(bool value)
    {
        if (!value)
        {
            (txt.Style, txt.Gradient) = (defaultMat, defaultPreset);
            return;
        }
        fxParticle?.Play();
        EffectManager.Instance.ChangeX2Text(txt);
    }

    protected override void OnPrepare()
    {
        txt ??= Node.Require<Label>();
        (defaultMat, defaultPreset) = (txt.Style, txt.Gradient);
    }
}
