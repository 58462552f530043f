namespace Drov.Core.App.Devices;

/// <summary>An object of a plug-in class; disposing releases it.</summary>
public interface IAndroidObject : IDisposable
{
    /// <summary>Returns null for a method without a result.</summary>
    object? Call(string method, params object[] arguments);
}
