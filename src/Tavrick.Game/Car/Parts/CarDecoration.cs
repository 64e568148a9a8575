/*
 * Gives the children of testAnimation their materials and shows the first, then lets SelectOption
 * switch between them with a shake, or DecorateOption play a clip that ends in one.
 */
namespace Tavrick.Game.Car;

/// <summary>Shows one of several options, each a child in a material of its own, with a shake of the car.</summary>
public sealed class CarDecoration : Component
{
    const string DecorateClip = "Take 001";

    public Node testAnimation;
    public Animator carShakeAnimation;
    public Material[] mats = [];
    public float delayTime = 0.5f;

    public void DecorateOption()
    {
        var animator = testAnimation.Require<Animator>();
        animator.Play(DecorateClip);
        Tween.Delay(delayTime, Settle).RealTime().OwnedBy(Node);

        void Settle()
        {
            carShakeAnimation.Play(CarObject.AnimCarShake);
            animator.Reset();
        }
    }

    public void SelectOption(int index)
    {
        carShakeAnimation.Play(CarObject.AnimCarShake);
        ShowOption(index);
    }

    protected override void OnPrepare()
    {
        // Zip stops at the shorter list, so children beyond mats keep the material they have.
        foreach (var (option, material) in testAnimation.ChildrenSnapshot().Zip(mats))
            option.Get<MeshRenderer>()?.Material = material;
        ShowOption(0);
    }

    void ShowOption(int index)
    {
        // An index that no child has hides them all.
        foreach (var option in testAnimation.ChildrenSnapshot())
            option.SetActive(option.SiblingIndex == index);
    }
}
