namespace Tavrick.Game.Car;

/// <summary>The four wheels, each with its middle on its axle.</summary>
public sealed record CarControlPart(Node leftFrontWheel, Node rightFrontWheel, Node leftBackWheel, Node rightBackWheel);

public sealed partial class CarObject
{
    const float RacingScale = 0.25f;

    /// <summary>Turns the car for good into a racing car with a finish chosen by chance.</summary>
    public void DecorRandom()
    {
        scaler.LocalScale *= RacingScale;
        var controller = Node.Require<CarController>();
        foreach (var action in actionManager?.carActions ?? [])
        {
            if (action is CarChooseAction choice)
                choice.DecorRandom();
            else
                action.OnStateActive();
        }
        DestroyUnnecessaryParts();
        carCombiner = AddCombiner();
        foreach (var part in parts.Where(part => part.Name.Contains("Tire")))
            part.Node.OnLayer(CarLayers.ExcludeCombine);
        Mount(scaler, controller.Grp_BodyPlusBlobShadow);
        foreach (var (wheel, hub) in WheelsOn(controller))
            Mount(wheel, hub);
        // A race shows the car from outside only, and closed: the backs of its two-sided panels never show.
        foreach (var renderer in RacingLook(controller))
            renderer.ShowsFrontsOnly = true;
        carCombiner.Combine();
        if (!Runtime.Headless)
            PaintDecals();
    }

    /// <summary>
    /// Paints the stamped pictures now, while the race loads: a car's decals are painted when first seen, which for a
    /// car that comes into sight in the race held that frame up by a fifth of a second.
    /// </summary>
    void PaintDecals()
    {
        foreach (var renderer in Node.GetAllInChildren<MeshRenderer>(includeInactive: true))
        foreach (var material in renderer.Materials)
        foreach (var texture in material.Textures)
            texture.CatchUp();
    }

    /// <summary>The renderers of the car itself, on its body and its wheels.</summary>
    List<MeshRenderer> RacingLook(CarController controller)
    {
        var renderers = scaler.GetAllInChildren<MeshRenderer>(includeInactive: true);
        foreach (var (wheel, _) in WheelsOn(controller))
            wheel.GetAllInChildren(includeInactive: true, renderers);
        return [.. renderers.Distinct()];
    }

    /// <summary>Strips everything that a race never shows.</summary>
    public void DestroyUnnecessaryParts()
    {
        foreach (var node in scaler.SelfAndDescendants().ToArray())
            if (node && (!node.ActiveInHierarchy || (node.ChildCount == 0 && node.Get<MeshRenderer>() is null)))
                node.DestroyNow();
        actionManager?.unusedActionHolder?.DestroyNow();
        actionManager?.Node.DestroyNow();
        actionManager = null;
        focusCams.DestroyNow();
        unseenParts.ForEach(unseen => unseen.DestroyNow());
        unseenParts.Clear();
        parts.RemoveAll(part => part == null);
    }

    /// <summary>Shows a small copy of the car on its racing controller, in place of the car itself.</summary>
    public void SetupCarRace()
    {
        var controller = Node.Require<CarController>();
        scaler.LocalScale *= RacingScale;
        SceneObjectUtils.SetObjActive(unseenParts, false);
        scaler.SetActive(false);
        controlObj.SetActive(true);
        MountCopy(scaler, controller.Grp_BodyPlusBlobShadow);
        foreach (var (wheel, hub) in WheelsOn(controller))
            MountCopy(wheel, hub);
        scaler.LocalScale /= RacingScale;
    }

    public void RemoveCarRace()
    {
        var controller = Node.Require<CarController>();
        SceneObjectUtils.SetObjActive(unseenParts, true);
        SceneObjectUtils.DestroyImmidiateChilds(controller.Grp_BodyPlusBlobShadow, includeInactive: true);
        foreach (var (wheel, hub) in WheelsOn(controller))
        {
            SceneObjectUtils.DestroyImmidiateChilds(hub, includeInactive: true);
            wheel.SetActive(true);
        }
        scaler.SetActive(true);
        controlObj.SetActive(false);
    }

    static void Mount(Node node, Node holder)
    {
        node.SetParent(holder);
        node.LocalPosition = Vector3.Zero;
    }

    static void MountCopy(Node node, Node holder)
    {
        SceneObjectUtils.DestroyImmidiateChilds(holder, includeInactive: true);
        var copy = Node.Copy(node, node.Parent);
        Mount(copy, holder);
        copy.SetActive(true);
    }

    (Node Wheel, Node Hub)[] WheelsOn(CarController controller) =>
        [
            (controlPart.leftFrontWheel, controller.FrontLeftWheel),
            (controlPart.rightFrontWheel, controller.FrontRightWheel),
            (controlPart.leftBackWheel, controller.RearLeftWheel),
            (controlPart.rightBackWheel, controller.RearRightWheel),
        ];
}
