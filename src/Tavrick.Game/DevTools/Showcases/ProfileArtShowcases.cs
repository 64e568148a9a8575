namespace Tavrick.Game.DevTools;

/// <summary>The pictures that stand for players, teams and countries, side by side, to be compared at a glance.</summary>
public static class ProfileArtShowcases
{
    [Showcase("profile-art")]
    static void ShowProfileArt()
    {
        var sprites = MenuSpriteManager.Instance;
        KitShowcases.Open(
            Kit.Dim(0.9f),
            Kit.Column(
                    Kit.Grid(8, [.. Enumerable.Range(0, sprites.AvatarCount).Select(Avatar)]).Gap(8),
                    Kit.Grid(8, [.. Enumerable.Range(0, sprites.FrameCount).Select(Frame)]).Gap(8),
                    Kit.Grid(8, [.. sprites.ClanIconSpriteList.Select(Icon)]).Gap(8)
                )
                .Gap(40)
                .At(Anchor.Center)
        );

        static Node Avatar(int index) => AvatarIcon.Create(118).Set<AvatarIcon>(icon => icon.SetAvatar(index, 0));

        static Node Frame(int index) => AvatarIcon.Create(118).Set<AvatarIcon>(icon => icon.SetAvatar(0, index));

        static Node Icon(Sprite sprite) => Kit.Picture(null, 118, 118).Set<Image>(image => image.Sprite = sprite);
    }

    [Showcase("country-flags")]
    static void ShowFlags()
    {
        var flags = FlagManager.Instance.Countries.Select(country =>
            SocialKit.Flag(72).Set<Image>(image => image.Sprite = country.Flag)
        );
        KitShowcases.Open(Kit.Dim(0.9f), Kit.Grid(13, [.. flags]).Gap(8).At(Anchor.Center));
    }
}
