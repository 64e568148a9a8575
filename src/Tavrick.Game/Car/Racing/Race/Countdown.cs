/*
 * Counts Timer down once b_ActivateCountdown is set, and turns it into an index in list_Txt and
 * list_Audio. Each new number sets the label, plays its clip and calls Pop on the label's
 * CountdownPop, which animates the scale by itself. The number zero also calls RaceStart on the
 * game manager. Pausing halts the timer and the sound but not a pop under way.
 */
namespace Tavrick.Game.Car;

/// <summary>The numbers before the start: the cars are released with the start word.</summary>
public sealed class Countdown : Singleton<Countdown>
{
    public bool b_Pause;
    public bool b_ActivateCountdown;
    public float Timer;
    public string LastTimer = "";
    public Label? txt_Countdown;
    public List<string> list_Txt = ["3", "2", "1", "GO!"];
    public List<SoundClip?> list_Audio = [];
    public SoundSource? _audio;
    public Game_Manager? gameManager;

    protected override void OnCreated()
    {
        base.OnCreated();
        // One second for each text, so a longer list also makes a longer countdown.
        Timer = list_Txt.Count;
        _audio ??= Node.Get<SoundSource>();
    }

    protected override void OnFrame()
    {
        if (!b_Pause && b_ActivateCountdown && Timer > 0)
            F_Countdown();
    }

    public void F_Countdown()
    {
        Timer -= Time.Delta;
        // Rounding changes the number at the halves: from 4, "3" appears once Timer falls below
        // 3.5, and zero, with the start, below 0.5, about three and a half seconds in.
        var v = MathF
            .Round(Timer % 60, MidpointRounding.AwayFromZero)
            .ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        if (txt_Countdown is not null && v != LastTimer && Timer >= 0)
        {
            var n = int.Parse(v, System.Globalization.CultureInfo.InvariantCulture);
            // The last text belongs to zero: with four texts, 3 gives index 0 and 0 gives index 3.
            // The opening 4 gives -1 and shows nothing.
            var index = list_Txt.Count - 1 - n;
            if (index >= 0 && index < list_Txt.Count)
            {
                txt_Countdown.Text = list_Txt[index];
                txt_Countdown.Node.Get<CountdownPop>()?.Pop();
                if (list_Audio.ElementAtOrDefault(index) is { } clip)
                    _audio?.PlayOnce(clip);
            }
            if (v == "0")
                (gameManager ?? Game_Manager.Instance.OrNull())?.RaceStart();
        }
        else if (txt_Countdown is not null && v != LastTimer)
        {
            txt_Countdown.Text = "";
        }
        LastTimer = v;
    }

    public void Pause()
    {
        if (b_Pause)
        {
            _audio?.Paused = false;
            b_Pause = false;
        }
        else
        {
            _audio?.Paused = true;
            b_Pause = true;
        }
    }
}

/// <summary>Lets each number of the countdown spring up as it is shown.</summary>
public sealed class CountdownPop : Component
{
    [Transient]
    float age = 1;

    public void Pop() => age = 0;

    protected override void OnFrame()
    {
        if (age >= 1)
            return;
        age = MathF.Min(age + Time.Delta * 1.6f, 1);
        // Age runs from 0 to 1 in 0.625 seconds. Both halves meet at 1.15 when age is 0.3, so the
        // scale does not jump; it then settles at 0.9.
        var scale = age < 0.3f ? Ease.OutBack.Apply(age / 0.3f) * 1.15f : Maths.Lerp(1.15f, 0.9f, (age - 0.3f) / 0.7f);
        Node.LocalScale = new(scale, scale, 1);
    }
}
