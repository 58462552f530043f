namespace Drov.Core.App.Devices;

/// <summary>What an Android host has to offer for the bridge to reach the plug-in classes.</summary>
public interface IAndroidPlayer
{
    object GetStaticField(string name);

    IAndroidObject Create(string className, params object[] arguments);
}
