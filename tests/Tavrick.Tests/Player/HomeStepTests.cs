namespace Tavrick.Tests;

public class HomeStepTests
{
    [Theory]
    [InlineData(21, false, false)]
    [InlineData(22, true, false)]
    [InlineData(23, false, true)]
    public void A_feature_announces_itself_only_at_its_own_level(int level, bool due, bool markedShown)
    {
        using var game = ScratchGame.Start();
        PlayerStatus.Instance.Level = level;
        var feature = new StatusBase(unlockLevel: 22);
        Assert.Equal((due, markedShown), (UserAssistant.Instance.IsFeatureUnlocked(feature), feature.unlockShowed));
    }

    [Theory]
    [InlineData(2, typeof(CarDecorUnlockSeqAction), true)]
    [InlineData(3, typeof(CarDecorUnlockSeqAction), false)]
    [InlineData(20, typeof(FeedbackSeqAction), true)]
    [InlineData(21, typeof(FeedbackSeqAction), false)]
    [InlineData(41, typeof(ChangeNameSeqAction), true)]
    public void Steps_enter_the_list_by_level(int level, Type step, bool listed)
    {
        using var game = ScratchGame.Start();
        game.Step();
        PlayerStatus.Instance.Level = level;
        Assert.Equal(listed, UserAssistant.Instance.CreateSequenceAction().Exists(step.IsInstanceOfType));
    }
}
