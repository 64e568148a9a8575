/*
 * Covers each pane with a white copy of its material, drawn just after the glass, and dissolves
 * that copy to uncover the glass.
 */
namespace Tavrick.Game.Car;

/// <summary>Puts the new glass in, under a film that dissolves off it.</summary>
public sealed class CarInstallGlassAction : CarInstallAction
{
    const float Seconds = 3;

    public MeshRenderer[] glassRenderers = [];

    protected override IEnumerator Install()
    {
        ActiveParts(true);
        var film = new MaterialCopies(glass =>
            MaterialCopies.Over(glass).Set(MaterialProperty.AlbedoBase, Color.White)
        );
        film.AddTo(glassRenderers);
        CarDecorManager.SoundHandler?.PlaySound(CarSound.PaintFill);
        yield return Dissolve(film.All, Seconds);
        // AddTo put the film on last, so this takes it off.
        Array.ForEach(glassRenderers, MeshRendererUtils.RemoveLastMaterial);
    }
}
