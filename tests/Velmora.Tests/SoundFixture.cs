/*
 * Gives the sound tests a running game whose audio they can inspect. The constructor boots the
 * host, installs the recorder and only then runs to the scene, so the voices that scene starts are
 * captured. InBattle continues from the main scene into an endless level.
 */
using Velmora.Engine;
using Velmora.Engine.Audio;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

/// <summary>The real game booted headless with an output that records every voice; the output is put back after.</summary>
internal sealed class SoundFixture : IDisposable
{
    public readonly RecordingAudioOutput Output = new();
    public EngineHost Host { get; }

    public SoundFixture(string scene = GameScenes.Main, Action? beforeStart = null)
    {
        Host = Boot(beforeStart: beforeStart);
        AudioMixer.Output = Output;
        RunToScene(Host, scene);
    }

    public static SoundFixture InBattle()
    {
        var f = new SoundFixture();
        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Normal, 1f, "Seed", 1f, 1f, 0.5f, NewGrid());
        f.Host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing, Budget);
        return f;
    }

    public SoundManager Sound => SoundManager.Instance;
    public AudioSource Music => Sound.MusicSource;
    public string? MusicClip => Music.clip?.name;

    /// <summary>
    /// A static output would otherwise keep this recorder past the test.
    /// </summary>
    public void Dispose() => AudioMixer.Output = new SilentAudioOutput();
}
