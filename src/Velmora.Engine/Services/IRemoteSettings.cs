namespace Velmora.Engine.Services;

/// <summary>Settings by key delivered from outside the build.</summary>
public interface IRemoteSettings
{
    string GetString(string key, string defaultValue = "");
}
