namespace Tavrick.Game.Board;

/// <summary>The pools that are filled ahead when a template is first used in a scene.</summary>
[Shared]
public sealed class PoolSetup
{
    public readonly List<PoolInfo> infos = [];

    /// <summary>The pools survive scene changes.</summary>
    public bool persist;

    public void Add(Component? template, int poolSize)
    {
        if (template is not null && !infos.Exists(info => info.template == template.Node))
            infos.Add(new PoolInfo(template.Node, poolSize));
    }
}

public sealed record PoolInfo(Node template, int poolSize);
