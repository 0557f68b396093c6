using System.Runtime.CompilerServices;
using Velmora.Engine.Audio;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Services;

/// <summary>Hooks the storage, service and audio layers into the frame loop once, when the engine loads.</summary>
internal static class EngineServiceHooks
{
#pragma warning disable CA2255 // the engine wires its own services; nothing outside depends on the order
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        FrameHooks.EarlyFrame.Add(ServiceDispatcher.Pump);
        FrameHooks.LateFrame.Add(AudioMixer.LateFrame);
        FrameHooks.OnReset.Add(OnReset);
    }

    static void OnReset()
    {
        PlayerPrefs.OnWorldReset();
        ServiceDispatcher.Clear();
        PlatformServices.Reset();
        AudioMixer.Reset();
    }
}
