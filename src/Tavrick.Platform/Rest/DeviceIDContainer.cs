namespace Tavrick.Platform.Rest;

/// <summary>Where a host could supply a device id of its own; the client makes its own instead.</summary>
public abstract class DeviceIDContainer : Component
{
    public abstract string GetDeviceID();
}
