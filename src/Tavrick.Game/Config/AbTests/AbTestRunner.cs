namespace Tavrick.Game.Config;

/// <summary>Enrols the player in the A/B tests and assigns the variables of their arms.</summary>
public static class AbTestRunner
{
    const string FirstOpenKey = "FirstOpenSent";

    public static void RunAbTest()
    {
        foreach (var test in FilterUtils.GetAbTestApprove(new UserDataAbTest(), AllDataAbTest.Instance.AllABTests))
            AssignConfigHandler.Instance.SetVariables(test.myGroup.assignConfig);

        // The first open is reported only now, so that it carries the player's tests.
        if (StoredSettings.HasKey(FirstOpenKey))
            return;
        QevAnalytic.i_firstOpen();
        StoredSettings.SetInt(FirstOpenKey, 1);
        StoredSettings.Flush();
    }
}
