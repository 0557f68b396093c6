using System.Diagnostics;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Testing;

namespace Velmora.Bench;

/// <summary>
/// The sound service under load in a running battle: the cost of a frame with all twelve channels and the music
/// playing (the engine's gains plus a software mix of every voice, as an output would), and the bytes one played
/// sound allocates (goal: 0).
/// </summary>
sealed class AudioMixBenchmark : IBenchmark
{
    const int Frames = 600;
    const int Sounds = 20_000;

    public string Name => "audio-mix";

    public void Run()
    {
        var host = HeadlessBattle.Start(pointModifier: 0f);
        var sound = SoundManager.Instance;
        var shots = GameSounds.Abilities.Thunder.Select(p => GameSounds.Clip(p)!).ToArray();
        var click = GameSounds.Clip(GameSounds.UI.Upgrade)!;

        // The same battle frames with nothing playing, so the sound's own share can be told apart.
        AudioMixer.Output = new SilentAudioOutput();
        host.Step(10);
        var quiet = Stopwatch.StartNew();
        host.Step(Frames);
        quiet.Stop();

        var output = new RecordingAudioOutput();
        output.Plays.Capacity = 4096;
        AudioMixer.Output = output;
        sound.OnLevelLoaded(true); // the battle music again, on this output
        output.StartMixdown(Frames / 60f + 1f);
        PlayAll(sound, shots, click);
        host.Step(10);

        var watch = Stopwatch.StartNew();
        for (int frame = 0; frame < Frames; frame++)
        {
            // Every channel is kept busy: the clips last longer than the half second between refills.
            if (frame % 30 == 0) PlayAll(sound, shots, click);
            host.Step(1);
        }
        watch.Stop();
        double loud = watch.Elapsed.TotalMilliseconds * 1000.0 / Frames, still = quiet.Elapsed.TotalMilliseconds * 1000.0 / Frames;
        Report.Figure("audio-mix-frame", loud, "us/frame");
        Report.Figure("audio-mix-share", loud - still, "us/frame");
        Report.Figure("audio-mix-voices", AudioMixer.ActiveVoices, "voices");

        AudioMixer.Output = new SilentAudioOutput();
        PlayAll(sound, shots, click);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Sounds; i++)
        {
            if (i % 3 == 0) sound.PlayUIEffect(click, 0f);
            else sound.PlayOneShot(shots[i % shots.Length], new Vector3(i % 900, i % 600, 0f), 1f);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Report.Figure("audio-mix-alloc", bytes / (double)Sounds, "bytes/sound");
    }

    static void PlayAll(SoundManager sound, AudioClip[] shots, AudioClip click)
    {
        for (int i = 0; i < 8; i++) sound.PlayOneShot(shots[i % shots.Length], new Vector3(100f * i, 300f, 0f), 1f);
        for (int i = 0; i < 4; i++) sound.PlayUIEffect(click, 0.1f * i);
    }
}
