/*
 * Reconciles the player's running A/B tests with the current definitions. Each running test is
 * judged first, finished ones move to the joined list, and only then are new tests considered.
 * Running tests keep the copy made on joining, so their variables come from that copy and not from
 * a changed definition.
 */
namespace Tavrick.Game.Config;

/// <summary>Decides which A/B tests the player stays in, leaves and joins. A test that was left is never joined again.</summary>
public static class FilterUtils
{
    enum Verdict
    {
        /// <summary>
        /// Also the answer for an arm that is not the player's.
        /// </summary>
        GoesOn,
        GoesOnAlone,
        Finished,
    }

    /// <summary>Brings the profile's test lists up to date and returns the tests whose variables count.</summary>
    public static List<BaseABTest> GetAbTestApprove(BaseUser user, List<BaseABTest> abTestArr)
    {
        var player = PlayerStatus.Instance;
        var finished = new List<BaseABTest>();
        foreach (var running in player.abTestsRunning)
        {
            var definition = abTestArr.Find(test => test.id == running.id);
            var verdict = definition == null ? Verdict.Finished : Judge(running, definition, user);
            // A locked test that still holds ends the call at once, so nothing else is joined.
            if (verdict == Verdict.GoesOnAlone)
                return [running];
            if (verdict == Verdict.Finished)
                finished.Add(definition ?? running);
        }

        // Moved after the loop, because changing a list while foreach walks it throws.
        foreach (var test in finished)
        {
            player.RemoveAbTestRunningById(test.id);
            player.AddAbTestJoined(test.Clone());
        }

        var known = player.abTestsRunning.Concat(player.abTestJoined).Select(test => test.id).ToHashSet();
        var candidates = abTestArr.FindAll(test => !known.Contains(test.id) && test.CheckCondition(user));
        // The first locked candidate in list order wins, and the flag of groupA speaks for the
        // whole test.
        if (player.abTestsRunning.Count == 0 && candidates.Find(test => test.groupA.isLocked) is { } locked)
        {
            player.AddAbTestRunning(locked.Clone());
            return [locked];
        }

        var joined = candidates.FindAll(test => !test.groupA.isLocked);
        foreach (var test in joined)
            player.AddAbTestRunning(test.Clone());
        // RunAbTest assigns variables in this order, so a later test overrides an earlier one.
        return [.. joined, .. player.abTestsRunning];
    }

    static Verdict Judge(BaseABTest running, BaseABTest definition, BaseUser user)
    {
        if (definition.IsOver)
            return Verdict.Finished;
        // The arm is worked out again from the stored copy, in case the bucket string has changed.
        running.InitMyGroup(user);
        var verdict = JudgeArm(running.groupA, definition.groupA);
        return verdict != Verdict.GoesOn ? verdict : JudgeArm(running.groupB, definition.groupB);

        // Arms are matched by their bucket lists, because cloning makes myGroup a separate object.
        // A player who joined a locked arm finishes if that arm is now unlocked.
        Verdict JudgeArm(GroupUserConfig whenJoined, GroupUserConfig now) =>
            !running.myGroup.groups.SequenceEqual(whenJoined.groups) ? Verdict.GoesOn
            : !now.isActive ? Verdict.Finished
            : !whenJoined.isLocked ? Verdict.GoesOn
            : now.isLocked ? Verdict.GoesOnAlone
            : Verdict.Finished;
    }
}
