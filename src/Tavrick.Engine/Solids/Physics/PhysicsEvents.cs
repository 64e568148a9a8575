namespace Tavrick.Engine;

/// <summary>Is told, on its collider's node or its body's node, when something enters or leaves a trigger.</summary>
public interface ITriggerListener
{
    /// <summary>The other side: the trigger for the thing that entered, the thing for the trigger.</summary>
    void OnTriggerEntered(Collider other);

    void OnTriggerLeft(Collider other);
}

/// <summary>Is told, on its collider's node or its body's node, when it starts to touch something solid.</summary>
public interface IContactListener
{
    void OnContact(Contact contact);
}

/// <summary>Runs at the start of each fixed step of the physics, before bodies move: where forces are given.</summary>
public interface IPhysicsStep
{
    void OnPhysicsStep(float delta);
}

/// <summary>A first touch between two colliders, as the listener's side sees it.</summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal, float Speed)
{
    /// <summary>The tag of the other body's node, else of the other collider's.</summary>
    public string? OtherTag => Other.OwnerTag;

    public Node OtherNode => Other.Body?.Node ?? Other.Node;
}
