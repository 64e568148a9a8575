namespace Tavrick.Game.Core;

/// <summary>Keeps its tree across scene changes.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnCreated() => Node.KeepAcrossScenes();
}
