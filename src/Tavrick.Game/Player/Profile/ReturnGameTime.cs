/*
 * Tallies launches in two parallel lists, where counts[i] belongs to hours[i], so both must grow
 * together.
 */
namespace Tavrick.Game.Player;

/// <summary>The launches of one day of the year, by hour.</summary>
public class ReturnGameTime
{
    public int day;
    public List<int> hours = [];
    public List<int> counts = [];

    public ReturnGameTime() { }

    public ReturnGameTime(int day, int hour, int count)
    {
        this.day = day;
        AddHour(hour, count);
    }

    public void AddHour(int hour, int count)
    {
        var index = hours.IndexOf(hour);
        if (index >= 0)
        {
            // A known hour is summed: adding (9, 1) twice leaves one entry, 9 with 2.
            counts[index] += count;
            return;
        }

        hours.Add(hour);
        counts.Add(count);
    }
}
