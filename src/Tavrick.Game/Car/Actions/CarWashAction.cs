/*
 * Cleans, grinds or welds the old body, with washType choosing the mask, the panel and the
 * material values. Play lets the player work first when useEvent is set, then runs a timed
 * transition, and finishes through WashAllParts. The hidden start and OnStateActive go straight to
 * WashAllParts, so each path ends in the same look.
 */
using static Tavrick.Engine.MaterialProperty;

namespace Tavrick.Game.Car;

public enum WashType
{
    RemoveDirt,
    RemoveRust,
    Weld,
}

/// <summary>Washes the old body, grinds its rust off or welds its cracks. It is paid for when the work is done.</summary>
public sealed class CarWashAction : CarAction
{
    const float WashTarget = 0.75f;
    const int CountHalvings = 6;

    public WashType washType;
    public float washTime = 10;

    /// <summary>Unscaled seconds between the end of the player's work and the old layer's dissolve.</summary>
    public float transitionDelayTime = 0.5f;
    public Ease dissolveType = Ease.InOutSine;
    public MeshRenderer[] partMRs = [];

    string Mask =>
        washType switch
        {
            WashType.RemoveDirt => DirtMask,
            WashType.RemoveRust => RustMask,
            _ => WeldMask,
        };

    public override void StartAction()
    {
        base.StartAction();
        StartRoutine(Play());
    }

    public override void StartHiddenAction()
    {
        base.StartHiddenAction();
        WashAllParts();
        Complete();
    }

    public override void OnStateActive() => WashAllParts();

    public void WashAllParts() => new MaterialCopies(Cleaned).ReplaceOn(partMRs);

    /// <summary>
    /// Changes a copy, so the material passed in stays as it was. Cleaning a cleaned material again
    /// sets the same values.
    /// </summary>
    Material Cleaned(Material material) =>
        washType switch
        {
            WashType.RemoveDirt => material.Copy().Set(Dirt, -1),
            WashType.RemoveRust => material.Copy().Set(Rust, 0).Set(OldPaint, 0).Set(UseSpecular, 1),
            _ => material.Copy().Set(Weld, 0),
        };

    IEnumerator Play()
    {
        if (useEvent)
        {
            yield return WorkOn(partMRs, Mask, CountHalvings, OpenPanel);
            yield return Wait.RealSeconds(transitionDelayTime);
        }
        CarDecorManager.SoundHandler?.PlaySound(CarSound.PaintFill);
        yield return washType == WashType.Weld ? WeldTransition() : RemoveOldLayer();
        // After RemoveOldLayer each mesh still wears two materials, and this puts a single clean
        // one back.
        WashAllParts();
        ExcludeCombine(partMRs, false);
        Complete();
    }

    void OpenPanel(Vector3 at, Action done)
    {
        // Only washing passes a target share; grinding and welding share the other panel.
        if (washType == WashType.RemoveDirt)
            Events.OpenWashPanel(at, WashTarget, done);
        else
            Events.OpenGrindingPanel(at, done);
    }

    Tween RemoveOldLayer()
    {
        // Both copies are made from the mesh's material before it is replaced. The dirty one has a
        // render queue one higher, so it covers the clean one until it dissolves.
        var (clean, dirty) = (new MaterialCopies(Cleaned), new MaterialCopies(MaterialCopies.Over));
        foreach (var mesh in partMRs)
            mesh.Materials = [clean.Of(mesh.Material!), dirty.Of(mesh.Material!)];
        return Dissolve(dirty.All, washTime, dissolveType);
    }

    Tween WeldTransition()
    {
        // The tween writes to copies, one for each distinct material, lowering Weld from 1 to 0
        // over washTime.
        var cracked = new MaterialCopies(material => material.Copy());
        cracked.ReplaceOn(partMRs);
        return Tween
            .Value(1, 0, washTime, left => cracked.All.ForEach(material => material.Set(Weld, left)))
            .Eased(dissolveType)
            .OwnedBy(Node);
    }
}
