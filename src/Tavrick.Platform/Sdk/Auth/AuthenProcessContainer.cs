namespace Tavrick.Platform.Sdk.Auth;

/// <summary>Where the SDK finds its two login processes.</summary>
public sealed class AuthenProcessContainer : Component
{
    public BrenlowIdAuthenProcess? _blidAuthenProcess;
    public MerovaAppAuthenProcess? _merovaAppAuthenProcess;

    public BrenlowIdAuthenProcess BLIDAuthenProcess => _blidAuthenProcess!;

    public MerovaAppAuthenProcess MerovaAppAuthenProcess => _merovaAppAuthenProcess!;
}
