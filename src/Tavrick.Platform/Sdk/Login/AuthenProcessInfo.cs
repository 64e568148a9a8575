namespace Tavrick.Platform.Sdk.Login;

/// <summary>One step of a login flow, by the name that a step bar shows.</summary>
public readonly record struct AuthenStepInfo(string StepName);

/// <summary>The steps of the running login flow and which of them the player is at.</summary>
public sealed class AuthenProcessInfo
{
    public List<AuthenStepInfo> ListStepProcess { get; } = [];
    public int currentStepIndex;

    /// <summary>Every e-mail flow: the address, then the code.</summary>
    public static AuthenProcessInfo EmailFlow() =>
        new() { ListStepProcess = { new("Email"), new("Verify") }, currentStepIndex = 0 };
}
