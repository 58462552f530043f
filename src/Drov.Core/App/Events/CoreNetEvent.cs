namespace Drov.Core.App.Events;

/// <summary>An event whose payload is the bytes of a network message.</summary>
public sealed class CoreNetEvent(int eventType, byte[]? data) : CoreEvent(eventType, data)
{
    public byte[]? netData => (byte[]?)m_Data;
}
