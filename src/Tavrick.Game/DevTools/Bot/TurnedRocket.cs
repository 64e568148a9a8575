namespace Tavrick.Game.DevTools;

/// <summary>Both rockets come from one template. Until it is disposed, this turns it as a match would make it.</summary>
readonly struct TurnedRocket : IDisposable
{
    readonly CrossGrayBomb? rocket;
    readonly CrossDirection before;

    public TurnedRocket(IChip made, BoosterKind match)
    {
        if ((rocket = made as CrossGrayBomb) is not null)
            (before, rocket.direction) = (
                rocket.direction,
                match == BoosterKind.Horizontalx4 ? CrossDirection.Doc : CrossDirection.Ngang
            );
    }

    public void Dispose() => rocket?.direction = before;
}
