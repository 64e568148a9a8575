/*
 * Checks sound from the recipe up to the player's switches. The first two tests work on rendered
 * samples and on a bare mixer, with no scratch game. The others begin with a scratch game and step
 * its clock to get past time windows, sound lengths and cool downs. They act on the singletons
 * behind that game, so the sound switches are turned on before a sound is played.
 */
namespace Tavrick.Tests;

public class AudioTests
{
    static int Playing =>
        AudioAssistant.Instance.Node.GetAllInChildren<SoundSource>().Count(source => source.IsPlaying);

    static ScratchGame Start()
    {
        var game = ScratchGame.Start();
        AudioAssistant.Instance.MusicOn = AudioAssistant.Instance.SoundOn = true;
        return game;
    }

    static SoundClip Drone(string name) => new(name, () => new Score().Note(Timbre.Pad, "C4", 5));

    /// <summary>
    /// The largest step between neighbouring samples of the left channel near either end. A hiss steps that far
    /// everywhere, so a seam no larger is heard as more of the same, not as a click.
    /// </summary>
    static float Roughness(float[] samples)
    {
        const int Near = 441 * 2;
        float largest = 0;
        // The channels are interleaved, so a step of 2 stays on the left one, and starting at 2
        // leaves a neighbour to compare with at i - 2.
        for (int i = 2; i < samples.Length; i += 2)
            if (i < Near || i >= samples.Length - Near)
                largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 2]));
        return largest;
    }

    [Fact]
    public async Task Every_recipe_can_be_heard_and_none_clips_or_clicks_at_its_end()
    {
        Launcher.RegisterGame();
        foreach (NamedSound sound in Sounds.All)
        {
            float[] samples = await sound.Variants[^1].Samples;
            float peak = samples.Max(MathF.Abs);
            float seam = MathF.Abs(samples[^2] - samples[0]);
            // The seam is the jump a loop would make from the last left sample to the first.
            // Between smooth ends a jump of 0.1 fails, but where the roughness is 0.3 a jump of
            // 0.25 passes.
            Assert.True(
                samples.All(float.IsFinite)
                    && peak is > 0.03f and <= 0.96f
                    && seam < Math.Max(0.1f, Roughness(samples)),
                $"{sound.Name}: {peak}, {seam}"
            );
        }
    }

    [Fact]
    public async Task The_mixer_loops_a_voice_and_fades_it_out_when_stopped()
    {
        var clip = new SoundClip("Beep", () => new Score().Note(Timbre.Buzz, 440, 0.01f));
        await clip.Samples;
        var mixer = new Mixer();
        Mixer.Voice voice = mixer.Start(clip, 1, loop: true);
        var buffer = new float[8000];

        mixer.Mix(buffer);
        Assert.True(buffer[7000..].Max() > 0.1f);
        voice.Stopped = true;
        mixer.Mix(buffer);
        // The first pass left sound beyond 7000 in this same buffer, so finding none there now
        // shows that Mix replaces old content, and that the fade is over by 1000.
        Assert.True(buffer[..300].Max() > 0 && buffer[1000..].Max() == 0);
    }

    [Fact]
    public void A_name_starts_once_in_a_window_and_twenty_sounds_are_the_most()
    {
        using var game = Start();
        Assert.Equal((5, 0), (AudioAssistant.PlaySound(Drone("a")), AudioAssistant.PlaySound(Drone("a"))));
        game.Run(0.25f);
        Assert.Equal(5, AudioAssistant.PlaySound(Drone("a")));
        // The two "a" drones still sound and take two of the twenty places, so 18 of these 30
        // distinct names get in.
        Assert.Equal(18, Enumerable.Range(0, 30).Count(i => AudioAssistant.PlaySound(Drone($"{i}")) > 0));
    }

    [Fact]
    public void A_looping_sound_ends_with_its_condition_or_its_time()
    {
        using var game = Start();
        bool counting = true;
        AudioAssistant.PlaySoundWhile("Score", () => counting);
        AudioAssistant.PlaySoundWhile("ScoreRepeat", () => true, maxDuration: 2);
        game.Run(1.9f);
        Assert.Equal(2, Playing);
        game.Run(0.2f);
        Assert.Equal(1, Playing);
        counting = false;
        game.Step();
        Assert.Equal(0, Playing);
    }

    [Fact]
    public void Resume_restores_the_volumes_even_after_two_pauses()
    {
        using var game = Start();
        var player = AudioAssistant.Instance;
        player.PlayMusic("GameMusic");
        game.Run(0.5f);
        player.Pause();
        // This pause finds both volumes at 0 and must not keep those as the ones to restore.
        player.Pause();
        Assert.Equal((0, 0), (player.musicVolume, player.soundVolume));
        player.Resume();
        Assert.Equal((0.5f, 1, 1), (player.musicVolume, player.soundVolume, Playing));
    }

    [Fact]
    public void Vibrations_obey_the_switch_and_share_one_cool_down()
    {
        using var game = Start();
        SettingOptions.Instance.vibrateOn = false;
        VibrateManager.HapticHammer();
        SettingOptions.Instance.vibrateOn = true;
        // The hammer call refused above must not start the cool down, or this drill would be
        // dropped. One second later the medium call still falls inside the drill's cool down,
        // while the failure skips it.
        VibrateManager.HapticDrill();
        game.Run(1);
        VibrateManager.HapticMedium();
        VibrateManager.Haptic(VibratePreset.Failure, skipCooldown: true);
        game.Run(1);
        VibrateManager.Haptic();
        Assert.Equal(
            [
                [0, 2000],
                [0, 50, 50, 50],
                [0, 8],
            ],
            ((RecordingVibrator)Service.Get<IVibrator>()).Patterns
        );
    }
}
