namespace Tavrick.Game.DevTools;

/// <summary>The widgets that the kit does not wrap, and what images and canvases can do.</summary>
public static class WidgetShowcases
{
    /// <summary>Row by row: fills, masks and patterns, sprite tabs, sprite buttons and locked tiles, looks by state and an effect.</summary>
    [Showcase("widgets")]
    static IEnumerator ShowWidgets()
    {
        var fills = Enum.GetValues<ImageFill>()
            .Select(fill =>
                Kit.Icon("ui/coin", 130).Set<Image>(image => (image.Fill, image.FillAmount) = (fill, 0.65f))
            );
        var pictures = Kit.Row(
            Coins().With(new Mask()),
            Coins().With(new Mask { Shape = Art.Get("ui/heart") }),
            Kit.Box(200, 200)
                .On("ui/star")
                .Set<Image>(image => (image.Fit, image.PatternScale) = (SpriteFit.Tiled, 0.52f)),
            Kit.Tile(Tone.Go, 200, Kit.Number("50%")).With(new AlphaGroup { Alpha = 0.5f })
        );
        KitShowcases.Open(
            Kit.Column(
                    Kit.Row([.. fills]),
                    pictures,
                    SpriteTabs().As(out TabGroup tabs),
                    Kit.Row(
                        SpriteButton(true),
                        SpriteButton(false),
                        Choice(LockItemState.Unlocked),
                        Choice(LockItemState.Lock)
                    ),
                    Kit.Row(Medal(0), Medal(1), Medal(2), Kit.Tile(Tone.Purple, 180).With(new Slant())).Gap(60)
                )
                .Gap(90)
        );
        yield return null;
        tabs.ActiveDefaultTab(1);

        static RectNode Coins() => Kit.Box(200, 200, Kit.Icon("ui/coin", 300));
    }

    /// <summary>Three layers that follow a drag by different amounts.</summary>
    [Showcase("parallax")]
    static void ShowParallax()
    {
        UIParallaxLayer[] layers =
        [
            Layer(Tone.Purple, 760, 40),
            Layer(Tone.Blue, 520, 140),
            Layer(Tone.Gold, 280, 260),
        ];
        var parallax = KitShowcases
            .Open([.. layers.SelectMany(layer => layer.ObjectsRect)])
            .Add(new UIParallaxEffect { parallaxLayers = layers });
        parallax.SetPositionXMinMax(-1, 1);
        parallax.SetPositionYMinMax(-1, 1);
        parallax.SetPositionAnim(new(0.8f, 0.6f), 0.3f, Ease.OutQuad);

        static UIParallaxLayer Layer(Tone tone, float size, float travel) =>
            new()
            {
                ObjectsRect = [Kit.Box(size, size).On(Slab.Panel, tone)],
                PosXMultiplier = travel,
                PosYMultiplier = travel,
                RotationMultiplier = 15,
                InterpolationSpeed = 0.2f,
            };
    }

    /// <summary>Groups within groups in the world, each half as strong as the one above it.</summary>
    [Showcase("fade-groups")]
    static void ShowFadeGroups()
    {
        var stage = Node.Create("Stage");
        stage.Add(new Camera { OrthographicSize = 3, Background = Theme.Ink });
        var group = stage.Child("Groups").At(0, 3);
        for (int depth = 0; depth < 3; depth++)
        {
            group = group.Child("Group").At(0, -1.5f).With(new NestedFadeGroup { AlphaSelf = depth == 0 ? 1 : 0.5f });
            group.AddChild(Art.Node("ui/heart").At(-1, 0)).Add<NestedFadeGroupSpriteRenderer>();
            group
                .Child("Text")
                .With(new WorldLabel { Text = $"{100 >> depth}%", Style = Theme.Outline(Tone.Danger) })
                .Add<NestedFadeGroupText>();
            group
                .AddChild(Fx.Emitter(Fx.Stars.Streaming(30), auto: true).At(1, 0))
                .Add<NestedFadeGroupParticleSystem>();
        }
    }

    static RectNode SpriteTabs()
    {
        var group = new TabGroup
        {
            tabIdle = Theme.SpriteOf(Slab.Tile, Tone.Blue),
            tabHover = Theme.SpriteOf(Slab.Tile, Tone.Purple),
            tabActive = Theme.SpriteOf(Slab.Tile, Tone.Cream),
            tabTitleActiveColor = Theme.Ink,
        };
        var tabs = new[] { "Day", "Week", "Season" }.Select(name =>
            Kit.Box(280, 130, Kit.Text(name).At(Anchor.Center, 0, 6).As(out Label title))
                .With(new Image())
                .With(new TabButton { tabGroup = group, tabTitle = title })
        );
        return Kit.Row([.. tabs]).With(group);
    }

    static RectNode SpriteButton(bool interactable) =>
        Kit.Box(150, 150)
            .On("ui/disc-green")
            .With(new ButtonUX { pressedSprite = Theme.SpriteOf(Slab.Disc, Tone.Gold) })
            .Set<ButtonUX>(button => button.Interactable = interactable);

    static RectNode Choice(LockItemState state)
    {
        var item = new LockItem();
        var tile = Kit.Tile(
                Tone.Cream,
                250,
                Kit.Box(0, 0).On("ui/star").With(new ButtonUX()).At(Anchor.Center, 0, 30).As(out item.itemIcon),
                Kit.Icon("ui/lock", 100).At(Anchor.Center, 50, 0).As(out item.lockIcon),
                Kit.Text("", Theme.SmallSize).At(Anchor.Bottom, 0, 56).As(out item.itemConditionDes)
            )
            .With(item);
        item.SetData(0, "", "Level 20", Art.Get("ui/star"));
        item.SetState(state);
        return tile;
    }

    static RectNode Medal(int state)
    {
        Tone[] tones = [Tone.Gold, Tone.Grey, Tone.Danger];
        var number = Kit.Number($"{state + 1}", 90);
        var medal = Kit.Icon(null, 180).With(number);
        StateChange[] looks =
        [
            medal.Add(new SpriteChange { sprites = [.. tones.Select(tone => Theme.SpriteOf(Slab.Disc, tone))] }),
            number.Add(
                new TextChange { fontMaterials = [.. tones.Select(Theme.Outline)], gradients = [Theme.GoldLetters] }
            ),
        ];
        medal.Add(new StateChanger { states = looks }).ChangeState(state);
        return medal;
    }

    sealed class Slant : Component, IVertexEffect
    {
        public void Rewrite(List<Vertex> triangles)
        {
            for (int i = 0; i < triangles.Count; i++)
                triangles[i] = triangles[i] with
                {
                    Position = triangles[i].Position + Vector3.UnitX * triangles[i].Position.Y / 4,
                };
        }
    }
}
