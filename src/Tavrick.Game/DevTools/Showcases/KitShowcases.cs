/*
 * Lays out the pieces of the interface kit on sample screens, to judge their look and try their
 * controls. Each showcase builds its pieces and hands them to Open, which puts them on a screen
 * over a plain wall. Pieces are made with an empty text and get their words afterwards through
 * Saying, which writes into the label itself. Where a control needs a value that the kit's builder
 * does not take, Set or an out variable reaches the component inside.
 */
namespace Tavrick.Game.DevTools;

/// <summary>Every piece of the kit, to be looked at and clicked. The sample texts are literal, and never translated.</summary>
public static class KitShowcases
{
    /// <summary>The pieces as a screen puts them together. The button counts its clicks in the star counter.</summary>
    [Showcase("kit")]
    static void ShowKit()
    {
        var counters = Kit.Row(
            Kit.Counter("ui/heart", "5"),
            Kit.Counter("ui/coin", "3000"),
            Kit.Counter("ui/star", "3").As(out Label stars)
        );
        // The counter keeps no number of its own: a click parses the label's text and writes it
        // back one higher, so "3" becomes "4". The label must therefore hold nothing but a whole
        // number.
        var window = Kit.Window(
            Kit.Plate("").Saying("Level 12"),
            Tone.Blue,
            Kit.Card(
                Kit.Heading("").Saying("Goals"),
                Kit.Well(Kit.Item("ui/coin", "12"), Kit.Item("ui/heart", "24"), Kit.Item("ui/star", "8")).Gap(80),
                Kit.Heading("").Saying("Select boosters"),
                Kit.Row(Booster("rocket", Tone.Go), Booster("bomb", Tone.Blue), Booster("disco", Tone.Blue)).Gap(40)
            ),
            Kit.Button("", Tone.Go, () => stars.Text = $"{int.Parse(stars.Text) + 1}").Saying("Play").FontSize(88)
        );
        // The order is from back to front: the dimming lies over the wall but under the counters
        // and the window.
        Open(Kit.Dim(0.75f), counters.Gap(86).At(Anchor.Top, 20, -100), window.With(Kit.CloseButton()));

        static RectNode Booster(string name, Tone tone) =>
            Kit.IconButton($"prizes/{name}", tone, size: 200).With(Kit.Badge("3").At(Anchor.BottomRight, -18, 22));
    }

    [Showcase("kit-pieces")]
    static void ShowPieces()
    {
        // Zip pairs signs and tones by position and stops at the shorter list. A new tone beyond
        // the seventh shows up only if a sign is added here.
        string[] signs = ["play", "pause", "gear", "home", "info", "plus", "refresh"];
        var tones = Enum.GetValues<Tone>();
        Open(
            Kit.Column(
                    Kit.Ribbon("").Saying("Special offer"),
                    Kit.Row(
                        Kit.Button("", Tone.Danger).Saying("Quit"),
                        Kit.Button(Tone.Go, null, Kit.Number("Buy", 70), Kit.Icon("ui/coin", 92), Kit.Number("900", 70))
                    ),
                    Kit.Row(
                        Kit.SmallButton("", Tone.Gold).Saying("Claim"),
                        Kit.SmallButton(Tone.Purple, null, Kit.Icon("ui/video", 70), Kit.Number("Free", 50)),
                        Kit.SmallButton("", Tone.Go)
                            .Saying("Join")
                            .Set<SingleTouchButton>(button => button.Interactable = false)
                    ),
                    Kit.Row([.. tones.Zip(signs, (tone, sign) => Kit.IconButton($"ui/{sign}", tone, size: 126))])
                        .Gap(16),
                    Kit.Row(
                        Kit.RoundButton("ui/arrow-left", Tone.Blue),
                        Kit.RoundButton("ui/arrow-right", Tone.Blue),
                        Kit.RoundButton("ui/question", Tone.Gold).With(Kit.Badge("!", size: 54)),
                        Kit.RoundButton("ui/tick", Tone.Go).With(Kit.Badge("120", Tone.Go, 54)),
                        Kit.Space(30),
                        Kit.Timer("2h 15m")
                    ),
                    Kit.Row(Bar(Tone.Go, 0.7f, "7/10"), Bar(Tone.Gold, 0.12f, "12%")),
                    Kit.Row(
                        Kit.Bubble(Kit.Body("").Saying("Match three to clear the crates!")).Width(520),
                        Kit.Space(20),
                        Kit.Box(220, 220, Kit.Rays(340), Kit.Icon("ui/heart-broken", 180))
                    ),
                    Kit.Panel(
                        Tone.Purple,
                        Kit.Card(
                            Kit.Grid(
                                5,
                                [
                                    .. new[]
                                    {
                                        "check",
                                        "cross",
                                        "clock",
                                        "lock",
                                        "star",
                                        "infinity",
                                        "pointer",
                                    }.Select(icon => Kit.Icon($"ui/{icon}", 110)),
                                ]
                            )
                        )
                    )
                )
                .Gap(34)
                .Width(1020)
        );

        // The bar's value and its text are set apart from each other, so a sample has to keep them
        // in step: 0.7 goes with "7/10", and 0.12 with "12%".
        static RectNode Bar(Tone tone, float value, string text) =>
            Kit.Progress(tone, 480).Saying(text).Set<Slider>(slider => slider.Value = value);
    }

    [Showcase("kit-controls")]
    static void ShowControls()
    {
        var tabs = Kit.Tabs(["", "", ""]);
        // Labels that are inactive now get the name as well; otherwise a tab would come up empty
        // when it switches to one of them.
        foreach (var (tab, name) in tabs.ChildrenSnapshot().Zip(["Friends", "Players", "Teams"]))
            tab.GetAllInChildren<Label>(includeInactive: true).ForEach(label => label.Text = name);

        // The query builds its tiles only when the spread below reads it. Reading it a second time
        // would make a second set of nodes.
        var pages = new[] { Tone.Go, Tone.Gold, Tone.Purple }.Select(
            (tone, i) => Kit.Tile(tone, 220, Kit.Number($"{i + 1}", 110))
        );
        // The carousel's pitch of 300 against tiles of 220 leaves 80 between neighbours, and a
        // height of 230 just holds a tile.
        var card = Kit.Card(
            Setting("Music", Kit.Switch(on: true)),
            Setting("Vibration", Kit.Switch()),
            Setting("Hints", Kit.Checkbox(on: true)),
            Setting("Volume", Kit.Slider(width: 460).Set<Slider>(slider => slider.Value = 0.6f)),
            Kit.Input("", 20).As(out TextInput input),
            Kit.Carousel(Axis.Horizontal, [.. pages])
                .Height(230)
                .Set<Carousel>(carousel => (carousel.Pitch, carousel.Loops) = (300, true)),
            Kit.ScrollRow([.. Enumerable.Range(1, 12).Select(n => Kit.Tile(Tone.Blue, 150, Kit.Number($"{n}")))])
                .Height(160)
        );
        Open(Kit.Window(Kit.Plate("").Saying("Controls"), Tone.Blue, tabs, card));
        // Text and focus are set once Open has put the window into the scene, so that the field is
        // already part of it when it takes the focus.
        input.Text = "Tavrick";
        input.Focus();

        // The spring takes up the free width between the two, so the controls line up on the right
        // however long the name is.
        static RectNode Setting(string name, RectNode control) =>
            Kit.Row(Kit.Text(name, Theme.HeadingSize), Kit.Spring(), control);
    }

    /// <summary>
    /// Tries the fonts and the breaking of lines on Latin letters with accents, Cyrillic, Japanese
    /// and Korean. Each sentence has a colour tag in the middle and is wrapped, so that colour has
    /// to survive a break; the Japanese one offers no spaces to break at. The long German button
    /// shows how a wide text fits its piece.
    /// </summary>
    [Showcase("text")]
    static void ShowText()
    {
        (string Title, string Sentence)[] samples =
        [
            (
                "Größe · Poziom · İyi",
                "You will lose <color=#e0303f>one life</color> if you leave this level before it is won."
            ),
            ("Уровень 12 пройден", "Вы потеряете <color=#e0303f>одну жизнь</color>, если выйдете. Продолжить игру?"),
            (
                "レベル12クリア！",
                "今やめると<color=#e0303f>ライフを1つ</color>失います。本当にこのレベルを終了しますか？"
            ),
            ("레벨 12 완료!", "지금 나가면 <color=#e0303f>생명 1개</color>를 잃게 됩니다. 정말로 레벨을 종료할까요?"),
        ];
        Open(
            Kit.Column([
                    Kit.Number("Well done!", 140).Golden(),
                    .. samples.Select(sample =>
                        Kit.Panel(
                                Tone.Blue,
                                Kit.Number(sample.Title, 68),
                                Kit.Card(Kit.Text(sample.Sentence).Wrapped())
                            )
                            .Gap(10)
                    ),
                    Kit.Row(
                        Kit.Button("", Tone.Go).Saying("Weiterspielen und gewinnen"),
                        Kit.Button("", Tone.Gold).Saying("Играть")
                    ),
                ])
                .Gap(14)
                .Width(1000)
        );
    }

    /// <summary>Shows pieces before a plain wall.</summary>
    internal static RectNode Open(params Node[] pieces)
    {
        // Wall and light come first in the list, so they lie behind the pieces. The wall is the
        // kit's dimming, tinted to a solid colour.
        var wall = Kit.Dim().Named("Wall").Tint(Color.Rgb(0x2fa6b8));
        var light = Kit.Icon("ui/glow", 1900).Tint(Color.Rgb(0xd9f7d0, 0.6f));
        return Scenes.Active.Add(Kit.Screen("Showcase", 500, [wall, light, .. pieces]));
    }

    /// <summary>
    /// Replaces the words of a finished piece and returns the same piece, so that calls can be
    /// chained. It suits pieces with a label inside, since the text is written to the one that As
    /// hands out.
    /// </summary>
    internal static RectNode Saying(this RectNode piece, string text)
    {
        piece.As(out Label label);
        label.Text = text;
        return piece;
    }
}
