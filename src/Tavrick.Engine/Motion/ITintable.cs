namespace Tavrick.Engine;

/// <summary>A component whose opacity tweens and clips can change.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}

/// <summary>A component whose colour tweens and clips can change.</summary>
public interface ITintable : IFadeable
{
    Color Color { get; set; }

    float IFadeable.Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
