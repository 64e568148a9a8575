/*
 * Draws 5000 results from the real odds, adds up the bones they pay per token spent and turns that
 * into the number of levels a player needs for the ladder. The draw is random, so the checks are
 * ranges around the intended pace; the figures are also printed for whoever tunes the odds.
 */
using Xunit.Abstractions;

namespace Tavrick.Tests;

/// <summary>What the shipped odds pay, over a few thousand spins of the real draw.</summary>
public class DukeFortuneOddsTests(ITestOutputHelper output)
{
    const int Spins = 5000;

    /// <summary>A player who wins three levels in four: the streak's factor of 1, 5 and 10 averages out at this.</summary>
    const double TokensPerLevel = 0.75 * (0.25 * 1 + 0.75 * 0.25 * 5 + 0.75 * 0.75 * 10);

    [Fact]
    public void A_token_pays_six_or_seven_bones_and_the_ladder_takes_weeks_not_days()
    {
        using var game = ScratchGame.Start();
        game.Run(DukeFortuneShowcases.Joined(stage: 3));
        var duke = DukeFortuneStatus.Instance;
        // The lowest bet makes one spin cost one token, and the line below switches off the
        // newcomer's guaranteed triplet, which would lift the average.
        duke.tokenMultiplier = DukeMultiplier.X1;
        (duke.isGotFirstTriple, duke.FiveSpinFirst) = (true, 0);
        long bones = 0;
        int tokens = 0,
            free = 0,
            triplets = 0;
        for (int spin = 0; spin < Spins; spin++)
        {
            // Free spins pay bones but cost no token, so they raise the yield per token. Another
            // free triplet sets the count back to three and does not add to it.
            if (free > 0)
                free--;
            else
                tokens++;
            var result = duke.GetTargets();
            if (result.Distinct().Count() == 1)
            {
                triplets++;
                bones += DukeBets.TripleBones(result[0]);
                if (result[0] == DukeSpinItem.FreeSpin)
                    free = 3;
            }
            else
                bones += result.Sum(DukeBets.SingleBones);
        }
        double perToken = (double)bones / tokens;
        var milestones = DataSetter.Instance.DukeFortuneData.Select(row => row.milestone).ToArray();
        // Bones needed for the first stages, divided by bones per token, give tokens; divided by
        // tokens per level, they give levels.
        double LevelsTo(int stages) => milestones.Take(stages).Sum() / perToken / TokensPerLevel;
        output.WriteLine(
            $"{Spins} spins: {tokens} tokens, {bones} bones, {perToken:F2} bones a token, a triplet every "
                + $"{(double)Spins / triplets:F1} spins; {TokensPerLevel:F2} tokens a level"
        );
        output.WriteLine(
            $"levels to stage 1: {LevelsTo(1):F1}, 10: {LevelsTo(10):F0}, 20: {LevelsTo(20):F0}, 30: {LevelsTo(30):F0}"
        );
        Assert.InRange(perToken, 5.5, 7.5);
        Assert.InRange(LevelsTo(1), 0.2, 1.5);
        Assert.InRange(LevelsTo(30), 120, 320);
    }
}
